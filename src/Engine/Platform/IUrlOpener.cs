namespace CityCab.Engine.Platform;

/// <summary>Opens an address in the system's browser or store.</summary>
public interface IUrlOpener
{
    /// <summary>Returns whether the address was handed on; a bad address or a missing opener gives false.</summary>
    bool Open(string address);
}
