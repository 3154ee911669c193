using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle;

/// <summary>What every driving aid does alike: swap its button's sprite and give itself a sound.</summary>
internal static class AidKit
{
    public static void Show(UIImage? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>A child object named after the number of children so far, with a sound source.</summary>
    public static AudioSource NewSound(Entity owner, AudioClip? clip, bool loop)
    {
        var holder = owner.CreateChild(owner.Transform.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var source = holder.AddComponent<AudioSource>();
        source.Loop = loop;
        source.Clip = clip;
        return source;
    }
}
