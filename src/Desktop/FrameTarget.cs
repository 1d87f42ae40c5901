using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>An off-screen picture for frames drawn smaller than the window, then scaled up to fill it.</summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D texture;
    private bool made;

    public void Draw(int width, int height, Action draw)
    {
        if (!made || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Release();
            texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            made = true;
            Debug.Log($"Drawing at {width}x{height}, scaled to the window");
        }
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        draw();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the picture over the whole window, as it is (its own alpha is not blended again).</summary>
    public void Show(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height);
        Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Release()
    {
        if (made) Raylib.UnloadRenderTexture(texture);
        made = false;
    }

    public void Dispose() => Release();
}
