namespace Vantoro.App;

/// <summary>One tone of a clip: when it starts, how long it sounds, and its pitch sliding from Hz to HzEnd.</summary>
public readonly record struct ToneNote(float Start, float Length, float Hz, float HzEnd)
{
    public ToneNote(float start, float length, float hz) : this(start, length, hz, hz) { }
}
