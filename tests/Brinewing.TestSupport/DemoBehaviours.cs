using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.TestSupport;

/// <summary>
/// The demo's submarine: hold to climb, release to dive. Left alone for a while it follows a gentle
/// wave on its own, so the demo never sits still.
/// </summary>
sealed class DemoSub : Behaviour
{
    public const float Top = 2.1f, Bottom = -2.6f;
    const float Climb = 9, Sink = 7, MaxSpeed = 3.5f;
    const int IdleFrames = 90;

    float velocity;
    long lastPress = -IdleFrames;

    protected override void Update()
    {
        bool held = (Input.GetMouseButton(0) && !Engine.WidgetInput.PointerOverWidget) || Input.GetKey(Key.Space);
        if (held) lastPress = Time.FrameCount;
        var p = Transform.Position;
        if (Time.FrameCount - lastPress > IdleFrames) held = p.Y < MathF.Sin((float)Time.Time * 0.9f) * 1.8f;
        velocity = Math.Clamp(velocity + (held ? Climb : -Sink) * Time.DeltaTime, -MaxSpeed, MaxSpeed);
        float y = p.Y + velocity * Time.DeltaTime;
        if (y > Top || y < Bottom) velocity = 0;
        Transform.Position = p with { Y = Math.Clamp(y, Bottom, Top) };
        Transform.LocalEulerAngles = new Vector3(0, 0, velocity * 5);
    }

    /// <summary>Height within its range, 0 at the bottom and 1 at the top.</summary>
    public float Height01 => (Transform.Position.Y - Bottom) / (Top - Bottom);
}

/// <summary>Swims left across the view and comes back in from the right at a new depth.</summary>
sealed class DemoSwimmer : Behaviour
{
    public float Speed { get; set; } = 1.5f;

    protected override void Update()
    {
        var p = Transform.Position;
        float edge = Engine.Camera.HalfWidth + 1.5f;
        p.X -= Speed * Time.DeltaTime;
        if (p.X < -edge) p = new Vector3(edge, Random.Range(-2.5f, 2.5f), p.Z);
        Transform.Position = p with { Y = p.Y + MathF.Sin((float)Time.Time * 2 + Speed) * 0.004f };
    }
}

/// <summary>Rocks about its base like kelp in a current.</summary>
sealed class DemoSway : Behaviour
{
    public float Phase { get; set; }

    protected override void Update() =>
        Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin((float)Time.Time * 1.3f + Phase) * 6);
}

/// <summary>Scrolls a tiled texture sideways, as the sea floor passes under the sub.</summary>
sealed class DemoScroll : Behaviour
{
    public float UnitsPerSecond { get; set; } = 1.2f;
    public float TileWidth { get; set; } = 2.56f;

    protected override void Update()
    {
        var tiled = Get<TiledRenderer>()!;
        var offset = tiled.TextureOffset;
        tiled.TextureOffset = offset with { X = (offset.X + UnitsPerSecond * Time.DeltaTime / TileWidth) % 1 };
    }
}

/// <summary>Spins a coin about its vertical axis by squeezing its width.</summary>
sealed class DemoSpin : Behaviour
{
    protected override void Update() =>
        Transform.LocalScale = new Vector3(MathF.Max(0.08f, MathF.Abs(MathF.Cos((float)Time.Time * 2.5f))), 1, 1);
}

/// <summary>The demo panel: the depth bar follows the sub, and the button lets a burst of bubbles go.</summary>
sealed class DemoHud : Behaviour
{
    public DemoSub Sub { get; set; } = null!;
    public ParticleEffect Burst { get; set; } = null!;
    public Image DepthBar { get; set; } = null!;
    public Label Count { get; set; } = null!;
    public Button Button { get; set; } = null!;
    int bursts;

    protected override void Awake() => Button.Clicked += Release;

    void Release()
    {
        Burst.Play();
        bursts++;
        Count.Text = bursts == 1 ? "1 burst of bubbles" : $"{bursts} bursts of bubbles";
    }

    protected override void Update() => DepthBar.FillAmount = Sub.Height01;

    // The immediate-mode pass, drawn over everything: a coin tally in the top-left corner.
    protected override void OnGUI(Gui gui)
    {
        gui.DrawTexture(new Rect(20, 18, 44, 44), DemoArt.Coin);
        gui.Skin = Skin;
        gui.Label(new Rect(70, 18, 60, 44), "x 3");
    }

    static readonly GuiSkin Skin = new() { FontSize = 30, TextColor = Color.Hex("#fff3c4") };
}
