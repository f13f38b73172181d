using System.Numerics;
using Desktop.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list into the current target (the game's virtual screen). Commands come in
/// the engine's screen space (origin bottom-left, y up, rotation counter-clockwise); raylib draws
/// with y down and clockwise rotation, so y and the rotation sign are flipped here.
/// </summary>
public sealed class DrawListPainter
{
    // GL blend factors: colour blends as usual, alpha accumulates so the target stays opaque.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly TextureCache textures;
    private readonly TextPainter text;
    private Engine.Rect? activeClip;

    public DrawListPainter(TextureCache textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
    }

    /// <summary>Clears the target with the list's clear colour and draws every command in order.</summary>
    public void Paint(DrawList list, int targetWidth, int targetHeight)
    {
        Raylib.ClearBackground(RaylibColors.From(list.ClearColor));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        activeClip = null;
        foreach (ref readonly var command in list.Commands)
        {
            SetClip(command.Clip, targetWidth, targetHeight);
            if (command.Kind == DrawKind.Text) text.Draw(command, targetHeight);
            else DrawQuad(command, targetHeight);
        }
        SetClip(null, targetWidth, targetHeight);
        Raylib.EndBlendMode();
    }

    private void DrawQuad(in DrawCommand c, float targetHeight)
    {
        if (c.Color.A <= 0f || c.Size.X == 0f || c.Size.Y == 0f) return;
        // A negative size mirrors the quad about its pivot: the same as flipping the picture with the pivot mirrored.
        bool flipX = c.FlipX ^ (c.Size.X < 0f);
        bool flipY = c.FlipY ^ (c.Size.Y < 0f);
        float width = MathF.Abs(c.Size.X), height = MathF.Abs(c.Size.Y);
        float pivotX = c.Size.X < 0f ? 1f - c.Pivot.X : c.Pivot.X;
        float pivotY = c.Size.Y < 0f ? 1f - c.Pivot.Y : c.Pivot.Y;

        var destination = new Rectangle(c.Position.X, targetHeight - c.Position.Y, width, height);
        var origin = new Vector2(pivotX * width, (1f - pivotY) * height);
        var tint = RaylibColors.From(c.Color);
        var gpu = c.Texture is { IsDestroyed: false } texture ? textures.Get(texture) : null;
        if (gpu is not { } t)
        {
            Raylib.DrawRectanglePro(destination, origin, -c.Rotation, tint);
            return;
        }
        var s = c.Source;
        if (s.Width == 0f || s.Height == 0f) s = new Engine.Rect(0, 0, t.Width, t.Height);
        var source = new Rectangle(s.X, s.Y, flipX ? -s.Width : s.Width, flipY ? -s.Height : s.Height);
        Raylib.DrawTexturePro(t, source, destination, origin, -c.Rotation, tint);
    }

    private void SetClip(Engine.Rect? clip, int targetWidth, int targetHeight)
    {
        if (clip == activeClip) return;
        if (activeClip != null) Raylib.EndScissorMode();
        activeClip = clip;
        if (clip is not { } r) return;
        int left = (int)MathF.Floor(r.XMin), right = (int)MathF.Ceiling(r.XMax);
        int bottom = (int)MathF.Floor(r.YMin), top = (int)MathF.Ceiling(r.YMax);
        left = Math.Clamp(left, 0, targetWidth);
        right = Math.Clamp(right, left, targetWidth);
        bottom = Math.Clamp(bottom, 0, targetHeight);
        top = Math.Clamp(top, bottom, targetHeight);
        Raylib.BeginScissorMode(left, targetHeight - top, right - left, top - bottom);
    }
}
