using System.Globalization;
using System.Text;
using CityCab.Engine.Core;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Sequences;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.platform;

namespace CityCab.Game.frontend;

/// <summary>
/// The install report: once per installation, an empty form posted to the configured endpoint; any answer
/// containing "success" marks it sent, anything else tries again at the next menu start. Polled, never waited on.
/// </summary>
public sealed class InstallReport : Component
{
    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    protected override void OnStarted() => StartSequence(Send());

    private IEnumerator<Wait> Send()
    {
        var config = Runtime.Services.Get<GameConfig>();
        if (SavedKeys.InstallReported.Read(Prefs) == 1 || config.InstallReportEndpoint is not { Length: > 0 } encoded)
        {
            yield break;
        }
        string address;
        try
        {
            address = FromBase64(encoded);
        }
        catch (FormatException)
        {
            Log("Install report endpoint is not Base64");
            yield break;
        }
        var request = Runtime.Services.Get<IHttpClient>().PostEmptyForm(address);
        yield return Wait.Until(() => request.IsDone);
        if (request.Text.Contains("success", StringComparison.Ordinal))
        {
            SavedKeys.InstallReported.Write(Prefs, 1);
            Runtime.Services.Get<PersistentStore>().Flush();
            Log("Install report sent");
        }
        else
        {
            Log("Install report not sent: " + (request.Error ?? "status " + request.StatusCode));
        }
    }

    /// <summary>A version of one to three digits as a number of three ("1" is 100, "12" 120); −1 for any other length.</summary>
    public static int VersionNumber(string? version)
    {
        if (version is null || version.Length is < 1 or > 3)
        {
            return -1;
        }
        return int.Parse(version.PadRight(3, '0'), NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>Base64 to text (the bytes read as ASCII); the endpoint is kept so in the configuration.</summary>
    public static string FromBase64(string value) => Encoding.ASCII.GetString(Convert.FromBase64String(value));

    /// <summary>Text (its ASCII bytes) to Base64.</summary>
    public static string ToBase64(string text) => Convert.ToBase64String(Encoding.ASCII.GetBytes(text));
}
