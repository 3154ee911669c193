namespace CityCab.Engine.Platform;

/// <summary>The language the device's user interface is set to.</summary>
public interface IDeviceLanguage
{
    SystemLanguage Language { get; }
}
