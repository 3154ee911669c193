using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.scenes.data;

/// <summary>A throw-away copy of the shipped content folder, for a test to break or shrink one file of it.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("citycab-content").FullName;
        foreach (string file in System.IO.Directory.GetFiles(ContentLoader.DefaultDirectory))
        {
            File.Copy(file, PathOf(Path.GetFileName(file)));
        }
    }

    public string Directory { get; }

    public string PathOf(string file) => Path.Combine(Directory, file);

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);
}
