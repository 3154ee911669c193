using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// A label of one of the player's balances ("Cash" or "XP") that follows the saved value itself: a gain counts up
/// to the new value over <see cref="CountSeconds"/> and shows "+$N" (or "+N XP") on <see cref="Gain"/> for a moment,
/// so every reward is seen landing wherever it came from; spending shows at once. It looks at the saves a few times a
/// second and whenever told to (<see cref="Refresh()"/>), and counts on real elapsed time, paused game or not.
/// </summary>
public sealed class WalletCounter : Component, IBalanceFollower
{
    public SavedInt<SecurePrefs> Balance = SavedKeys.Cash;
    public UIText? Text;

    /// <summary>Where the latest gain shows; it rises a little and fades.</summary>
    public UIText? Gain;

    public string Prefix = "$";
    public string Suffix = "";

    /// <summary>How a gain reads, {0} the amount ("+${0}", "+{0} XP").</summary>
    public string GainFormat = "+${0}";

    public float CountSeconds = 0.8f;
    public float GainSeconds = 2f;
    public float PollSeconds = 0.25f;

    private bool _known;
    private int _from;
    private int _target;
    private int _gained;
    private float _counted;
    private float _gainLeft;
    private float _sinceLook;
    private Rgba _gainColor;
    private Vector2? _gainAt;

    /// <summary>The value the label reads now, on its way to the saved one.</summary>
    public int Shown { get; private set; }

    /// <summary>Looks at the saved balance now (a grant or a purchase just changed it).</summary>
    public void Refresh()
    {
        _sinceLook = 0f;
        int value = Balance.Read(Runtime.Services.Get<SecurePrefs>());
        if (!_known)
        {
            _known = true;
            (_from, _target, _counted) = (value, value, CountSeconds);
            Write(value);
            return;
        }
        if (value == _target)
        {
            return;
        }
        if (value < _target)
        {
            (_from, _target, _counted) = (value, value, CountSeconds);
            Write(value);
            return;
        }
        _gained = (_gainLeft > 0f ? _gained : 0) + (value - _target);
        (_from, _target, _counted) = (Shown, value, 0f);
        ShowGain();
    }

    // The balance as the scene is made, so that what the scene's start pays (the day's bonus) is counted up to and shown.
    protected override void OnCreated()
    {
        if (Gain is not null)
        {
            _gainColor = Gain.Color;
            Gain.Entity.SetActive(false);
        }
        Refresh();
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        _sinceLook += dt;
        if (_sinceLook >= PollSeconds)
        {
            Refresh();
        }
        if (_counted < CountSeconds)
        {
            _counted = MathF.Min(CountSeconds, _counted + dt);
            float t = _counted / CountSeconds;
            // Quick at first and settling on the value, as a till's display does.
            float eased = 1f - (1f - t) * (1f - t);
            Write(_counted >= CountSeconds ? _target : (int)(_from + ((long)_target - _from) * eased));
        }
        if (_gainLeft > 0f)
        {
            _gainLeft -= dt;
            FadeGain();
        }
    }

    private void ShowGain()
    {
        if (Gain is null)
        {
            return;
        }
        _gainLeft = GainSeconds;
        // Put together in place: a grant's "+$N" makes no string.
        int at = GainFormat.IndexOf("{0}", StringComparison.Ordinal);
        var text = new InPlaceText(stackalloc char[40]);
        if (at < 0)
        {
            text.Append(GainFormat);
        }
        else
        {
            text.Append(GainFormat.AsSpan(0, at));
            text.Append(_gained);
            text.Append(GainFormat.AsSpan(at + 3));
        }
        Gain.SetText(text.Text);
        Gain.Entity.SetActive(true);
        FadeGain();
    }

    private void FadeGain()
    {
        if (Gain is null || Gain.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }
        _gainAt ??= rect.AnchoredPosition;
        float age = 1f - Math.Clamp(_gainLeft / GainSeconds, 0f, 1f);
        rect.AnchoredPosition = _gainAt.Value - new Vector2(0f, 24f * age);
        // Full for the first half, then fading out.
        Gain.Color = _gainColor with { A = (byte)(_gainColor.A * Math.Clamp(2f - 2f * age, 0f, 1f)) };
        if (_gainLeft <= 0f)
        {
            Gain.Entity.SetActive(false);
            rect.AnchoredPosition = _gainAt.Value;
        }
    }

    private void Write(int value)
    {
        Shown = value;
        if (Text is null)
        {
            return;
        }
        var text = new InPlaceText(stackalloc char[40]);
        text.Append(Prefix);
        text.Append(value);
        text.Append(Suffix);
        Text.SetText(text.Text);
    }
}
