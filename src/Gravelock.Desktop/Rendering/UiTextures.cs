using Gravelock.Engine.UI;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Each sprite's texture, uploaded the first time the sprite is drawn. Sprites are drawn near
/// their own size or half of it, where plain bilinear filtering looks as smooth as mipmaps and
/// costs a software rasteriser much less per pixel. A portrait's texture is the portrait renderer's.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly PortraitRenderer _portraits;

    public UiTextures(PortraitRenderer portraits) => _portraits = portraits;

    /// <summary>The texture of a sprite, or raylib's 1 × 1 white one for a plain colour.</summary>
    public uint Get(Sprite? sprite)
    {
        if (sprite == null) return Rlgl.GetTextureIdDefault();
        if (sprite.Portrait != null) return _portraits.Texture(sprite);
        if (_textures.TryGetValue(sprite, out var texture)) return texture.Id;
        texture = SpriteUpload.Texture(sprite);
        if (texture.Id == 0) return Rlgl.GetTextureIdDefault();
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures.Add(sprite, texture);
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
