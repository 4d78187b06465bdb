namespace Pommelbee.Art.Sounds;

/// <summary>The C major pentatonic scale as MIDI numbers. Any of these sound well together.</summary>
internal enum Note
{
    Rest = 0,
    C2 = 36, D2 = 38, E2 = 40, G2 = 43, A2 = 45,
    C3 = 48, D3 = 50, E3 = 52, G3 = 55, A3 = 57,
    C4 = 60, D4 = 62, E4 = 64, G4 = 67, A4 = 69,
    C5 = 72, D5 = 74, E5 = 76, G5 = 79, A5 = 81,
    C6 = 84, D6 = 86, E6 = 88, G6 = 91, A6 = 93,
    C7 = 96,
}
