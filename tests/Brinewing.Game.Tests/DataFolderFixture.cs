using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.platform;
using Brinewing.Game.progression;
using Brinewing.Game.scenes;
using Brinewing.Game.screens;

namespace Brinewing.Game.Tests;

/// <summary>
/// A player's data folder as a good launch left it (progress, choices, device id, addresses), which a
/// test then damages; <see cref="Start"/> plays the game's way in on it: the first scene, the menu,
/// the run scene that loads the saved progress.
/// </summary>
public sealed class DataFolderFixture : IDisposable
{
    public const int Coins = 2500, BestDistance = 4321, Shield = 3;
    public const string DeviceId = "0123456789abcdef0123456789abcdef";
    public const string StorePage = "https://store.test/brinewing";
    const string Outside = "outside";

    readonly string root = Directory.CreateTempSubdirectory("brinewing-data-").FullName;

    /// <summary>The data folder; a test may point it elsewhere (a small filesystem, a plain file).</summary>
    public string Folder { get; set; }

    public DataFolderFixture()
    {
        Folder = Path.Combine(root, "data");
        Directory.CreateDirectory(Folder);
        WriteGoodState(Folder);
        Directory.CreateDirectory(Path.Combine(root, Outside));
    }

    public string PrefsPath => File(Prefs.FileName);
    public string File(string name) => Path.Combine(Folder, name);

    /// <summary>A place outside the data folder, for link targets.</summary>
    public string OutsidePath(string name) => Path.Combine(root, Outside, name);

    public static void WriteGoodState(string folder)
    {
        var prefs = Prefs.Open(folder, new Log());
        prefs.SetInt(SaveManager.CoinsKey, Coins);
        prefs.SetInt(SaveManager.BestDistanceKey, BestDistance);
        prefs.SetInt(SaveManager.ShieldKey, Shield);
        foreach (var key in new[] { SaveManager.ExtraSpeedKey, SaveManager.SonicWaveKey, SaveManager.ReviveKey })
            prefs.SetInt(key, 0);
        prefs.SetInt(SaveManager.Mission1Key, 0);
        prefs.SetInt(SaveManager.Mission2Key, 1);
        prefs.SetInt(SaveManager.Mission3Key, 2);
        prefs.SetString(SaveManager.MissionsKey, "");
        prefs.SetInt(SoundHandler.SoundKey, 0);
        prefs.SetInt(korvane_engine.PolicyKey, 1);
        if (!prefs.Save()) throw new InvalidOperationException($"could not write the good state into {folder}");
        System.IO.File.WriteAllText(Path.Combine(folder, Device.IdFileName), DeviceId);
        System.IO.File.WriteAllText(Path.Combine(folder, GameAddresses.FileName), $"{{\"{GameAddresses.StorePageKey}\": \"{StorePage}\"}}");
    }

    /// <summary>Replaces a file of the folder with a symbolic link to <paramref name="target"/>.</summary>
    public void Link(string name, string target)
    {
        Remove(name);
        System.IO.File.CreateSymbolicLink(File(name), target);
    }

    /// <summary>Replaces a file of the folder with a named pipe that nothing writes to.</summary>
    public void MakePipe(string name)
    {
        Remove(name);
        Brinewing.Engine.Tests.NamedPipe.Make(File(name));
    }

    /// <summary>Replaces a file of the folder with a folder holding one file.</summary>
    public void MakeFolder(string name)
    {
        Remove(name);
        Directory.CreateDirectory(File(name));
        System.IO.File.WriteAllText(Path.Combine(File(name), "inside"), "x");
    }

    void Remove(string name)
    {
        if (Directory.Exists(File(name))) Directory.Delete(File(name), recursive: true);
        else System.IO.File.Delete(File(name));
    }

    /// <summary>The game started on the folder, in the run scene with its progress loaded.</summary>
    public GameFixture Start()
    {
        var game = new GameFixture(GameSetup.FirstScene, dataDir: Folder);
        game.Step(3);
        game.Headless.Load(LevelSeaScene.Name);
        game.Step(3);
        return game;
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
            foreach (var entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
                if (Directory.Exists(entry) && !System.IO.File.GetAttributes(entry).HasFlag(FileAttributes.ReparsePoint))
                    System.IO.File.SetUnixFileMode(entry, (UnixFileMode)0b111_111_101);
        Directory.Delete(root, recursive: true);
    }
}
