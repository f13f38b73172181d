using System.Numerics;
using Desktop.Input;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The game's portrait screen as an off-screen render target of fixed size. The frame is drawn into
/// it, then it is scaled into the window with black bars. Render targets are stored upside down,
/// so presenting and reading back flip y.
/// </summary>
public sealed unsafe class VirtualScreen : IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private readonly RenderTexture2D target;

    public VirtualScreen(int width, int height)
    {
        Width = width;
        Height = height;
        target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0) throw new InvalidOperationException($"the {width}x{height} render target could not be made");
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public int Width { get; }
    public int Height { get; }

    public void BeginDrawing() => Raylib.BeginTextureMode(target);

    public void EndDrawing() => Raylib.EndTextureMode();

    /// <summary>Draws the screen into the window (between BeginDrawing and EndDrawing of the window).</summary>
    public void Present(Letterbox box)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Copy the picture as it is: its alpha is not meant for blending with the window.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height),
            new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Reads the last drawn frame back from the GPU.</summary>
    public PixelImage Capture()
    {
        var image = ReadBack();
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var copy = new Raylib_cs.Color[image.Width * image.Height];
            new ReadOnlySpan<Raylib_cs.Color>(colors, copy.Length).CopyTo(copy);
            Raylib.UnloadImageColors(colors);
            return new PixelImage(image.Width, image.Height, copy);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Writes the last drawn frame as an image file (PNG by its extension); false when it could not be written.</summary>
    public bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = ReadBack();
        try { return Raylib.ExportImage(image, full); }
        finally { Raylib.UnloadImage(image); }
    }

    private Image ReadBack()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
