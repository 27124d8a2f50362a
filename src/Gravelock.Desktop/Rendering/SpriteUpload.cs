using Gravelock.Engine.UI;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>Hands a sprite's pixels to the GPU.</summary>
internal static unsafe class SpriteUpload
{
    /// <summary>A texture of the sprite's RGBA pixels, one level; its id is 0 when the upload failed.</summary>
    public static Texture2D Texture(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
