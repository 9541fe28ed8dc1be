namespace ParasolRun.Game.Content.Sound;

/// <summary>Makes the tones of one note: its frequency (0 for drums), start and held length in seconds.</summary>
public delegate IEnumerable<Tone> Instrument(float frequency, float start, float hold);
