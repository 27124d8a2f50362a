namespace Gravelock.Game.Art;

/// <summary>Shapes of an <see cref="Oscillator"/>.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
