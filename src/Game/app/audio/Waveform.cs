/*
 * Names four wave shapes: three periodic ones and noise.
 */
namespace Vantoro.App;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Noise,
}
