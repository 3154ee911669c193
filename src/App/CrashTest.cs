namespace CityCab.App;

/// <summary>--crash: a run that ends on an unhandled error after its frames, so the crash report can be tried for real.</summary>
internal static class CrashTest
{
    public static void ThrowIfAsked(AppOptions options)
    {
        if (options.Crash)
        {
            throw new InvalidOperationException("The run was asked to crash (--crash), to try the crash report.");
        }
    }
}
