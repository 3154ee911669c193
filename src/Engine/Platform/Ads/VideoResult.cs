namespace CityCab.Engine.Platform.Ads;

/// <summary>How a shown video ended.</summary>
public enum VideoResult
{
    Failed,
    Skipped,
    Finished,
}
