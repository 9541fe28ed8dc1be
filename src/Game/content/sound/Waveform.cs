/*
 * Names the wave shapes a Tone carries and Synth's Oscillator receives.
 */
namespace ParasolRun.Game.Content.Sound;

public enum Waveform { Square, Triangle, Saw, Sine, Noise }
