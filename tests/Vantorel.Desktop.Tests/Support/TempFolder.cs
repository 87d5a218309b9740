namespace Vantorel.Desktop.Tests.Support;

/// <summary>A fresh folder for one test's saved state and files, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantorel-tests", Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Script(params string[] lines)
    {
        var file = File($"script-{Guid.NewGuid():N}.txt");
        System.IO.File.WriteAllLines(file, lines);
        return file;
    }

    /// <summary>Copies the pictures made here into the folder VANTOREL_SAVE_PICTURES names, when it is set, to look at after the run.</summary>
    public void KeepPictures()
    {
        if (Environment.GetEnvironmentVariable("VANTOREL_SAVE_PICTURES") is not { Length: > 0 } keep) return;
        Directory.CreateDirectory(keep);
        foreach (var picture in Directory.GetFiles(Path, "*.png", SearchOption.AllDirectories))
            System.IO.File.Copy(picture, System.IO.Path.Combine(keep, System.IO.Path.GetFileName(picture)), overwrite: true);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* a file still held by a dying process: the temp folder is cleaned by the system */ }
    }
}
