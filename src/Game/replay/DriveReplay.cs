using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Platform;
using CityCab.Game.platform;
using CityCab.Game.setup;

namespace CityCab.Game.replay;

/// <summary>
/// A recorded drive played again: <see cref="Install"/> gives a fresh runtime the drive's starting state over a
/// throw-away data folder (the player's saves are never touched), and <see cref="NextFrame"/> feeds it the recorded
/// input frame by frame. A file that is not a recording, or a damaged one, is a <see cref="InvalidDataException"/>
/// with a message for the player.
/// </summary>
public sealed class DriveReplay : IFrameFeed, IDisposable
{
    private readonly InputRecording _recording;

    private DriveReplay(InputRecording recording)
    {
        _recording = recording;
        Scene = recording.Header.Value(DriveStartState.SceneName)
            ?? throw new InvalidDataException("The recording does not say which scene was driven.");
        Autopilot = recording.Header.Value(DriveStartState.AutopilotName) == "1";
    }

    public InputRecordingHeader Header => _recording.Header;

    /// <summary>The driving scene the drive was played in.</summary>
    public string Scene { get; }

    /// <summary>Whether the autopilot drove; the replay installs it too.</summary>
    public bool Autopilot { get; }

    /// <summary>Frames played back so far.</summary>
    public long Frames => _recording.Frames;

    public static DriveReplay Open(string path)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            return new DriveReplay(InputRecording.Open(file));
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Installs the game's services over a new throw-away data folder holding the recorded settings, with a device
    /// clock that starts where the drive's did and runs with the game's time, then writes the recorded saved values
    /// and counters, the bindings and the seed. Dispose the result after the run: it removes the folder.
    /// </summary>
    public IDisposable Install(Runtime runtime)
    {
        var folder = Directory.CreateTempSubdirectory("citycab-replay-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, GameConfig.FileName), DriveStartState.Settings(Header));
            var clock = new ReplayDeviceClock(
                DriveStartState.Moment(Header, DriveStartState.ClockName),
                DriveStartState.Moment(Header, DriveStartState.LocalClockName), runtime.Clock);
            var services = GameServices.Install(runtime, folder.FullName, new GameServicesOptions { Clock = clock });
            DriveStartState.Restore(Header, runtime);
            runtime.Input.Bindings = InputBindings.Parse(Header.Bindings);
            runtime.ScreenSize = Header.ScreenSize;
            runtime.Reseed(Header.Seed);
            return new ThrowAway(services, folder);
        }
        catch
        {
            folder.Delete(recursive: true);
            throw;
        }
    }

    /// <summary>Feeds the next recorded frame's input and screen size into the runtime and gives its frame time; false at the end.</summary>
    public bool NextFrame(Runtime runtime, out float frameTime)
    {
        if (!_recording.NextFrame(runtime.Input, out frameTime, out var screen))
        {
            return false;
        }
        runtime.ScreenSize = screen;
        return true;
    }

    public void Dispose() => _recording.Dispose();

    private sealed class ReplayDeviceClock(DateTime startUtc, DateTime startLocal, Clock clock) : IDeviceClock
    {
        public DateTime Now => startLocal + TimeSpan.FromSeconds(clock.UnscaledTime);

        public DateTime UtcNow => startUtc + TimeSpan.FromSeconds(clock.UnscaledTime);
    }

    private sealed class ThrowAway(IDisposable services, DirectoryInfo folder) : IDisposable
    {
        public void Dispose()
        {
            services.Dispose();
            try
            {
                folder.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A file still held (the store's journal on some systems) leaves the folder to the system's cleaning.
            }
        }
    }
}
