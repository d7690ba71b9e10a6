using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.platform;
using Brinewing.Game.run;
using Brinewing.Game.scenes;

namespace Brinewing.Game.Tests;

/// <summary>The run scene loaded and past its first frame, with its managers at hand and ways to make things happen in a run.</summary>
public sealed class RunFixture
{
    public GameFixture Game { get; }

    public RunFixture(int seed = 1, int width = 1280, int height = 720, string? dataDir = null, Action<Runtime>? before = null,
        IHostActivity? host = null, IWebTransport? web = null)
    {
        Game = new GameFixture(LevelSeaScene.Name, seed, width, height, dataDir, before, web, host);
        Game.Step();
    }

    public LevelManager Level => LevelManager.Instance!;
    public LevelGenerator Course => LevelGenerator.Instance!;
    public PlayerManager Sub => PlayerManager.Instance!;
    public TorpedoMain Torpedoes => TorpedoMain.instance!;
    public PowerUpMain PowerUps => PowerUpMain.instance!;
    public Runtime Engine => Game.Engine;

    /// <summary>Starts a run and steps until the submarine has moved out of its hangar and steers.</summary>
    public RunFixture StartRun()
    {
        Level.StartLevel();
        Game.StepTo(() => Sub.subEnabled, "the submarine takes control");
        return this;
    }

    /// <summary>Keeps obstacle groups off the course for good (the start trigger is switched off), so the submarine can't crash by chance.</summary>
    public RunFixture WithoutObstacles()
    {
        Course.hangar.FindChild(Names.ObstacleGenTriggerer)!.SetActive(false);
        return this;
    }

    /// <summary>Stops the running power-up and torpedo timers for good (they are not started again while their flags stay clear).</summary>
    public RunFixture WithoutTimers()
    {
        Course.StopAllRoutines();
        Course.canGeneratePowerUp = Course.canGenerateTorpedo = false;
        return this;
    }

    public Vector3 SubHull => Sub.Transform.Position + new Vector3(Sub.Get<Collider2D>()!.Offset, 0);

    /// <summary>A live element of that name from an obstacle group, its group spawned onto the course.</summary>
    public SceneObject Element(string name)
    {
        foreach (var group in Course.obstacles.ToArray())
        {
            var element = group.Get<Obstacles>()!.elements.Find(e => e.Name == name);
            if (element is null) continue;
            Course.obstacles.Remove(group);
            Course.activeElements.Add(group);
            group.Get<Obstacles>()!.ActivateChild();
            return element;
        }
        throw new InvalidOperationException($"no obstacle group holds a '{name}'");
    }

    /// <summary>Moves the object onto the submarine's hull and steps one frame, so their contact begins.</summary>
    public void Touch(SceneObject thing)
    {
        thing.Transform.Position = SubHull;
        Game.Step();
    }

    /// <summary>Moves the object far from the submarine and steps, so a later touch is a new contact.</summary>
    public void Away(SceneObject thing)
    {
        thing.Transform.Position = new Vector3(40, 40, 0);
        Game.Step();
    }

    public SceneObject Pickup(string name) => PowerUps.inactive.Concat(PowerUps.activated).First(p => p.Name == name).SceneObject;

    /// <summary>Crashes the submarine on a mine and steps until the wreck has landed.</summary>
    public void CrashAndLand()
    {
        Touch(Element(Names.Mine));
        Game.StepTo(() => !Sub.sinking, "the wreck lands");
    }

    public bool CourseStopped => Course.paused && !Course.canGenerate && Course.scrollSpeed == 0;

    static readonly int ShippedGroups = ObstacleLayout.Shipped().Count;

    /// <summary>Every section, torpedo and pickup is in exactly one place.</summary>
    public void AssertPoolsConsistent()
    {
        var c = Course;
        var sections = c.secondLayer.Concat(c.thirdLayer).Concat(c.fourthLayer).Concat(c.obstacles)
            .Concat(c.activeElements.Where(e => e.Tag != Tags.Particle)).ToList();
        Assert.Equal(sections.Count, sections.Distinct().Count());
        Assert.Equal(3 * LevelSeaTuning.SectionsPerLayer + ShippedGroups, sections.Count);
        Assert.Equal(c.activeElements.Count, c.activeElements.Distinct().Count());
        foreach (var kind in new[] { Tags.SecondLayer, Tags.ThirdLayer, Tags.FourthLayer })
            Assert.All(c.activeElements.Where(e => e.Tag == kind), e => Assert.True(e.ActiveSelf, $"{e.Name} is on the course but asleep"));
        AssertPartition(Torpedoes.inactive, Torpedoes.activated, LevelSeaTuning.TorpedoCount);
        AssertPartition(PowerUps.inactive, PowerUps.activated, 4);
    }

    static void AssertPartition<T>(List<T> ready, List<T> out_, int total)
    {
        Assert.Equal(total, ready.Concat(out_).Distinct().Count());
        Assert.Equal(total, ready.Count + out_.Count);
    }
}
