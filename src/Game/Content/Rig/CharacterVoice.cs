namespace Game;

/// <summary>How a character's little interaction sounds are voiced: pitch offset in semitones and a brighter or softer tone.</summary>
public readonly record struct CharacterVoice(float semitones, bool bright);
