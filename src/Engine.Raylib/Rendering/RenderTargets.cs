/*
 * Keeps one raylib render texture per engine render target, keyed by object identity, so two
 * targets of equal size get separate textures. Get makes or resizes the texture and stamps it with
 * the current frame, while TryGetDrawn only looks it up and leaves the stamp as it was. EndFrame
 * advances the frame count and frees textures whose stamp has grown too old, so it belongs once
 * after each frame's drawing.
 */
using CityCab.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Rendering;

/// <summary>The textures behind the engine's render targets, made on first use, remade when resized, dropped when unused.</summary>
internal sealed class RenderTargets : IDisposable
{
    private const int KeepUnusedFrames = 300;

    private readonly Dictionary<RenderTarget, (RenderTexture2D Texture, long LastUsed)> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> _stale = [];
    private long _frame;

    public RenderTexture2D Get(RenderTarget target)
    {
        if (_targets.TryGetValue(target, out var entry)
            && entry.Texture.Texture.Width == target.Width && entry.Texture.Texture.Height == target.Height)
        {
            _targets[target] = (entry.Texture, _frame);
            return entry.Texture;
        }
        // On a miss the entry is default and its id 0, so only a texture of the wrong size is
        // freed here.
        if (entry.Texture.Id != 0)
        {
            UnloadRenderTexture(entry.Texture);
        }
        var texture = LoadRenderTexture(target.Width, target.Height);
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        _targets[target] = (texture, _frame);
        return texture;
    }

    /// <summary>The texture if the target was drawn into at some point.</summary>
    public bool TryGetDrawn(RenderTarget target, out RenderTexture2D texture)
    {
        bool found = _targets.TryGetValue(target, out var entry);
        texture = entry.Texture;
        return found;
    }

    public void EndFrame()
    {
        _frame++;
        foreach (var (target, entry) in _targets)
        {
            // A target last fetched at frame 10 is kept while the count is at most 310 and dropped
            // at 311.
            if (_frame - entry.LastUsed > KeepUnusedFrames)
            {
                _stale.Add(target);
            }
        }
        foreach (var target in _stale)
        {
            UnloadRenderTexture(_targets[target].Texture);
            _targets.Remove(target);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _targets)
        {
            UnloadRenderTexture(entry.Texture);
        }
        _targets.Clear();
    }
}
