using CityCab.Engine.Core;

namespace CityCab.Engine.Hosting;

/// <summary>Input and frame times from somewhere other than the devices (a recording played back), one frame at a time.</summary>
public interface IFrameFeed
{
    /// <summary>Puts the next frame's input into the runtime and gives its frame time; false when there are no more frames.</summary>
    bool NextFrame(Runtime runtime, out float frameTime);
}
