namespace Brinewing.Engine.Tests;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brinewing-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A plain file inside the folder: a data folder at its path can never be made.</summary>
    public string NotAFolder()
    {
        string path = File("plain file");
        System.IO.File.WriteAllText(path, "x");
        return path;
    }

    /// <summary>A named pipe inside the folder that nothing writes to.</summary>
    public string Pipe(string name)
    {
        NamedPipe.Make(File(name));
        return File(name);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
