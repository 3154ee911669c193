using CityCab.Engine.Core;

namespace CityCab.Engine.Animation;

/// <summary>
/// Named booleans and floats that game code sets and procedural animations read (a customer's "wave", a panel's
/// "open"). Unknown names read as false and 0.
/// </summary>
public sealed class AnimationParameters : Component
{
    // Room from the start for an object's few names: the first wave of a customer in the middle of a drive allocates
    // nothing.
    private const int FewNames = 4;

    private readonly Dictionary<string, bool> _bools = new(FewNames, StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(FewNames, StringComparer.Ordinal);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;
}
