using System.Globalization;
using System.Text;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Sequences;
using CityCab.Game.core;

namespace CityCab.Game.frontend;

public sealed partial class MenuScreen
{
    /// <summary>The install report: once per installation, an empty form posted to the configured endpoint; any answer
    /// containing "success" marks it sent, anything else tries again at the next menu start. Polled, never waited on.</summary>
    public IEnumerator<Wait> DownloadCounter()
    {
        if (SavedKeys.InstallReported.Read(Prefs) == 1 || Config.InstallReportEndpoint is not { Length: > 0 } encoded)
        {
            yield break;
        }
        string address;
        try
        {
            address = _Dtcrla(encoded);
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
            Store.Flush();
            Log("Install report sent");
        }
        else
        {
            Log("Install report not sent: " + (request.Error ?? "status " + request.StatusCode));
        }
    }

    /// <summary>A version of one to three digits as a number of three ("1" is 100, "12" 120); −1 for any other length.</summary>
    public static int ConvertVersionToInt(string? _version)
    {
        if (_version is null || _version.Length is < 1 or > 3)
        {
            return -1;
        }
        return int.Parse(_version.PadRight(3, '0'), NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>Base64 to text (the bytes read as ASCII).</summary>
    public static string _Dtcrla(string _value) => Encoding.ASCII.GetString(Convert.FromBase64String(_value));

    /// <summary>Text (its ASCII bytes) to Base64.</summary>
    public static string _Egcwypn(string _data) => Convert.ToBase64String(Encoding.ASCII.GetBytes(_data));
}
