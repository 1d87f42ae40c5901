namespace Desktop;

/// <summary>The kinds of synthesised sound, chosen by fragments of the clip's name.</summary>
public enum ToneFamily { Plain, Blip, Rising, Arpeggio, Falling, Music }
