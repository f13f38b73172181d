using SoundGenerator.Synthesis;

namespace SoundGenerator;

/// <summary>
/// One file to write: its name, the sound field it is made for and when the game plays it, its sample
/// rate, whether it loops, how loud it is made (see <see cref="Synthesis.Loudness"/>, in dB of full
/// scale), and how to render it.
/// </summary>
public sealed record SoundJob(
    string FileName,
    string Field,
    string PlayedWhen,
    int SampleRate,
    bool Loops,
    double LoudnessDb,
    Func<int, SoundBuffer> Render);
