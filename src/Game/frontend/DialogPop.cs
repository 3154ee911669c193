using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Sequences;

namespace CityCab.Game.frontend;

/// <summary>The pop of the menu's dialogs: a root grows from nothing to full size as it opens and shrinks away as it closes.</summary>
public static class DialogPop
{
    /// <summary>How fast a dialog pops open or shut, in scale units a second.</summary>
    public const float Speed = 13f;

    /// <summary>The pop of a dialog root: from nothing to full size when opening, back to nothing (then hidden) when closing.</summary>
    public static IEnumerator<Wait> OpenOrClose(Transform dialog, bool open)
    {
        var clock = dialog.Entity.Scene!.Runtime!.Clock;
        var to = open ? Vector3.One : Vector3.Zero;
        dialog.LocalScale = open ? Vector3.Zero : Vector3.One;
        if (open)
        {
            dialog.Entity.SetActive(true);
        }
        while (dialog.LocalScale != to)
        {
            yield return Wait.NextFrame;
            dialog.LocalScale = Vectors.MoveTowards(dialog.LocalScale, to, Speed * clock.DeltaTime);
        }
        if (!open)
        {
            dialog.Entity.SetActive(false);
        }
    }

    /// <summary>Starts the pop on <paramref name="owner"/>; nothing for a dialog the scene does not have.</summary>
    public static void Pop(this Component owner, Transform? dialog, bool open)
    {
        if (dialog is not null)
        {
            owner.StartSequence(OpenOrClose(dialog, open));
        }
    }
}
