using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.scenes;

/// <summary>
/// Draws the canvas it sits on at the player's interface scale, and follows a change at once, so the settings page
/// grows or shrinks under the player's hand. The canvas keeps at least <see cref="SmallestLayout"/> to lay out in;
/// with <see cref="GrowsDialogs"/> each dialog's one centred panel takes the rest of a larger scale on its own, as far
/// as the window holds it, since a modal dialog has the screen to itself.
/// </summary>
public sealed class InterfaceScaleFollower : Component
{
    /// <summary>The least layout area, in layout units, that the canvas's menus or HUD fit in.</summary>
    public Vector2 SmallestLayout;

    public bool GrowsDialogs;

    /// <summary>Layout units a grown dialog keeps clear of the window's edges.</summary>
    public const float DialogMargin = 16f;

    private readonly List<UIRect> _dialogPanels = [];
    private PlayerSettingsFile? _settings;
    private Canvas? _canvas;
    private float _wanted = 1f;

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException($"{nameof(InterfaceScaleFollower)} on '{Entity.Name}' needs a {nameof(Canvas)} beside it.");
        _canvas.SmallestLayout = SmallestLayout;
        _settings = Runtime.Services.TryGet<PlayerSettingsFile>();
        if (_settings is not null)
        {
            Follow(_settings.Current);
            _settings.Changed += Follow;
        }
    }

    protected override void OnStarted()
    {
        if (!GrowsDialogs)
        {
            return;
        }
        // A dialog's one panel in its middle; a dialog of several cards side by side keeps its size.
        var centre = new Vector2(0.5f);
        foreach (var dialog in Entity.GetComponentsInChildren<ModalDialog>(includeInactive: true))
        {
            UIRect? only = null;
            int rects = 0;
            foreach (var child in dialog.Transform.Children)
            {
                if (child.Entity.GetComponent<UIRect>() is { } rect)
                {
                    (only, rects) = (rect, rects + 1);
                }
            }
            if (rects == 1 && only!.AnchorMin == centre && only.AnchorMax == centre && only.AnchoredPosition == Vector2.Zero)
            {
                _dialogPanels.Add(only);
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (_settings is not null)
        {
            _settings.Changed -= Follow;
        }
    }

    // Every frame, as the window may have been resized; a handful of dialogs and no allocation.
    protected override void OnFrame()
    {
        if (_dialogPanels.Count == 0)
        {
            return;
        }
        var canvas = _canvas!;
        var room = canvas.Size - new Vector2(2f * DialogMargin);
        // What the layout itself could not take of the scale.
        float rest = _wanted * canvas.WindowScale / canvas.Scale;
        foreach (var panel in _dialogPanels)
        {
            float fits = Math.Min(room.X / panel.Size.X, room.Y / panel.Size.Y);
            float grow = Math.Max(1f, Math.Min(rest, fits));
            var scale = new Vector3(grow, grow, 1f);
            if (panel.Transform.LocalScale != scale)
            {
                panel.Transform.LocalScale = scale;
            }
        }
    }

    private void Follow(PlayerSettings settings)
    {
        _wanted = settings.InterfaceScale / 100f;
        _canvas!.InterfaceScale = _wanted;
    }
}
