using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Input;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.drive;

namespace CityCab.Game.replay;

/// <summary>
/// Records every drive, from the moment a driving scene starts until another scene replaces it, into a file of its
/// own in the data folder's <see cref="FolderName"/>, keeping the newest <see cref="Kept"/>. Each drive draws its own
/// random seed, so that a replay of it, started from nothing, draws the same numbers. A recording that cannot be
/// written is given up with a line in the log; the drive goes on.
/// </summary>
public sealed class DriveRecorder : IDisposable
{
    public const string FolderName = "replays";
    public const string Extension = ".replay";

    /// <summary>Recordings kept; the oldest go as new ones are made.</summary>
    public const int Kept = 20;

    private readonly Runtime _runtime;
    private readonly string _folder;
    private readonly bool _autopilot;
    private InputRecorder? _recorder;

    private DriveRecorder(Runtime runtime, string folder, bool autopilot)
    {
        _runtime = runtime;
        _folder = folder;
        _autopilot = autopilot;
        runtime.Scenes.SceneActivating += OnSceneActivating;
    }

    /// <summary>The recording of the drive being played, or null between drives.</summary>
    public string? CurrentFile { get; private set; }

    /// <summary>
    /// Starts recording the drives of <paramref name="runtime"/> into <paramref name="dataDir"/>; dispose it to finish the
    /// one being played. <paramref name="autopilot"/> says whether the autopilot plays, which a replay must install too.
    /// </summary>
    public static DriveRecorder Install(Runtime runtime, string dataDir, bool autopilot = false) =>
        new(runtime, Path.Combine(dataDir, FolderName), autopilot);

    /// <summary>Whether the scene is a drive: it has the driving scene's manager.</summary>
    public static bool IsDrive(Scene scene) => scene.FindComponent<DrivingSceneManager>() is not null;

    /// <summary>The newest finished recording in the data folder, or null.</summary>
    public static string? Newest(string dataDir, string? except = null)
    {
        string folder = Path.Combine(dataDir, FolderName);
        return Directory.Exists(folder)
            ? Recordings(folder).LastOrDefault(f => !string.Equals(f, except, StringComparison.Ordinal))
            : null;
    }

    private void OnSceneActivating(Scene scene)
    {
        Finish();
        if (IsDrive(scene))
        {
            Begin(scene.Name);
        }
    }

    private void Begin(string sceneName)
    {
        int seed = _runtime.Random.Next();
        _runtime.Reseed(seed);
        var header = new InputRecordingHeader(seed, _runtime.ScreenSize, _runtime.Input.Bindings.ToText(),
            DriveStartState.Capture(_runtime, sceneName, _autopilot));
        string? path = null;
        try
        {
            // A replay holds the saved values of the drive's start in the clear: it is the player's alone.
            PrivateFiles.EnsureFolder(_folder);
            path = NewFileName(sceneName);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = PrivateFiles.OwnerFile;
            }
            var file = new FileStream(path, options);
            _recorder = InputRecorder.Start(file, header, _runtime.Input);
            _runtime.Input.Recorder = _recorder;
            CurrentFile = path;
            _runtime.Log.Write($"replay: recording the drive to {path}");
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Write($"replay: cannot record the drive to {path ?? _folder} ({e.Message})");
        }
    }

    private void Finish()
    {
        if (_recorder is not { } recorder)
        {
            return;
        }
        _runtime.Input.Recorder = null;
        _recorder = null;
        recorder.Dispose();
        if (recorder.Failure is { } failure)
        {
            _runtime.Log.Write($"replay: the recording {CurrentFile} stopped early ({failure.Message})");
        }
        CurrentFile = null;
    }

    // The moment first, then a number for drives begun in the same millisecond, so the names sort oldest first.
    private string NewFileName(string sceneName)
    {
        var now = _runtime.Services.Get<IDeviceClock>().UtcNow;
        string stamp = now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(_folder, FormattableString.Invariant($"{stamp}-{n:D3}-{sceneName}{Extension}"));
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }

    private void Prune()
    {
        var files = Recordings(_folder);
        for (int i = 0; i < files.Count - Kept; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _runtime.Log.Write($"replay: cannot remove the old recording {files[i]} ({e.Message})");
            }
        }
    }

    // Oldest first: the names begin with the moment the drive started.
    private static List<string> Recordings(string folder) =>
        Directory.GetFiles(folder, "*" + Extension).Order(StringComparer.Ordinal).ToList();

    public void Dispose()
    {
        _runtime.Scenes.SceneActivating -= OnSceneActivating;
        Finish();
    }
}
