namespace Gravelock.Engine.UI;

/// <summary>Nine-slice borders of a sprite in texture pixels: the corners keep their size, the edges stretch along one axis, the middle along both.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsEmpty => Left <= 0f && Bottom <= 0f && Right <= 0f && Top <= 0f;
}
