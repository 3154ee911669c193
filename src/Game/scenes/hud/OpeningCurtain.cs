using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.scenes.hud;

/// <summary>The black curtain a gameplay scene opens with: it fades out over about 1.9 seconds and then switches itself off.</summary>
public sealed class OpeningCurtain : Component
{
    /// <summary>Seconds from fully black to clear.</summary>
    public const float FadeSeconds = 1.9f;

    private UIImage? _image;
    private UIRect? _rect;
    private float _alpha = 1f;

    protected override void OnStarted()
    {
        _image = GetComponent<UIImage>();
        _rect = GetComponent<UIRect>();
        Entity.SetActive(true);
        if (_image is not null)
        {
            _alpha = _image.Color.Opacity;
        }
    }

    protected override void OnFrame()
    {
        // Real time: a first start opens on dialogs that stop the game's time, and they must not stay behind black.
        _alpha = Math.Max(0f, _alpha - Time.UnscaledDeltaTime / FadeSeconds);
        if (_image is not null)
        {
            _image.Color = _image.Color.WithAlpha((byte)MathF.Round(_alpha * 255f));
        }
        if (_alpha < 0.5f && _rect is not null)
        {
            // Half faded: the player can already reach the controls beneath.
            _rect.CatchesPointer = false;
        }
        if (_alpha <= 0f)
        {
            Entity.SetActive(false);
        }
    }
}
