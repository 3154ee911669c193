/*
 * Creates its own child sound source when the component is created, subscribes to the Button found
 * beside it at start, and plays the clip once per click.
 */
using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle;

/// <summary>Plays a click (or any clip) when its button is pressed.</summary>
public sealed class ClickSound : Component
{
    /// <summary>
    /// Read at each click, so it may be set or swapped at any time; while null, a click is silent.
    /// </summary>
    public AudioClip? _audio;
    public AudioSource? _source;

    protected override void OnCreated()
    {
        var holder = Entity.CreateChild("_sound");
        _source = holder.AddComponent<AudioSource>();
        _source.Loop = false;
        _source.PlayOnStart = false;
    }

    protected override void OnStarted()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.Clicked += OnClick;
        }
    }

    private void OnClick()
    {
        if (_audio is not null && _source is not null)
        {
            _source.PlayOneShot(_audio);
        }
    }
}
