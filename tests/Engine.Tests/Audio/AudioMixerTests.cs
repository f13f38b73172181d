/*
 * Checks the mixer's volume arithmetic and its named parameters. A test adds groups under the
 * master, exposes a group's volume under a name, and then changes that name in decibels. The
 * effect is read back through GetFloat or as the linear gain of a group, which includes the gains
 * of its parents.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10 to the power of decibels / 20, so -20 gives 0.1. At -80 the formula would give
    /// 0.0001, but the floor counts as full silence; five decimals are enough to tell the two
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(20f, 10f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Decibels_become_linear_gain(float decibels, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 5);

    [Fact]
    public void Exposed_parameters_are_set_read_clamped_and_cleared()
    {
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("Sfx");
        // The last argument is both the starting value and the value that ClearFloat brings back
        // below.
        mixer.ExposeVolume(sfx, "SfxVolume", -3f);

        Assert.True(mixer.GetFloat("SfxVolume", out var initial));
        Assert.Equal(-3f, initial);
        Assert.True(mixer.SetFloat("SfxVolume", -12.5f));
        Assert.True(mixer.GetFloat("SfxVolume", out var set));
        Assert.Equal(-12.5f, set);

        // Minus infinity is accepted and stored as the floor, whereas NaN is refused with false.
        Assert.True(mixer.SetFloat("SfxVolume", float.NegativeInfinity));
        Assert.True(mixer.GetFloat("SfxVolume", out var floor));
        Assert.Equal(AudioMixer.MinimumDecibels, floor);
        Assert.Equal(0f, sfx.EffectiveGain);

        Assert.False(mixer.SetFloat("SfxVolume", float.NaN));
        Assert.True(mixer.ClearFloat("SfxVolume"));
        Assert.True(mixer.GetFloat("SfxVolume", out var cleared));
        Assert.Equal(-3f, cleared);
    }

    [Fact]
    public void Unknown_parameters_are_reported_not_created()
    {
        var mixer = new AudioMixer();
        Assert.False(mixer.SetFloat("MusicVolume", -10f));
        // Reading after the failed write shows that SetFloat did not create the parameter.
        Assert.False(mixer.GetFloat("MusicVolume", out var value));
        Assert.Equal(0f, value);
        Assert.False(mixer.ClearFloat("MusicVolume"));
    }

    [Fact]
    public void A_group_gain_multiplies_down_from_the_master()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        var battle = mixer.AddGroup("BattleMusic", music);
        mixer.ExposeVolume(mixer.Master, "MasterVolume", -6.0206f);
        mixer.ExposeVolume(music, "MusicVolume", -20f);

        // The master gives 0.5 and the music group 0.1, so the child ends at 0.05 although its own
        // gain stays 1.
        Assert.Equal(0.05f, battle.EffectiveGain, 4);
        Assert.Equal(1f, battle.Gain);
        Assert.Same(music, battle.Parent);
        Assert.Same(battle, mixer.FindGroup("BattleMusic"));
        Assert.Null(mixer.FindGroup("Voices"));
        // Groups are listed with the master first, then in the order they were added.
        Assert.Equal(["Master", "Music", "BattleMusic"], mixer.Groups.Select(g => g.Name));
    }

    [Fact]
    public void Parameters_and_groups_belong_to_one_mixer()
    {
        var mixer = new AudioMixer();
        var other = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume(music, "MusicVolume");

        // The name is already taken, even though this call is for a different group.
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume(mixer.Master, "MusicVolume"));
        // A group can be exposed, or used as a parent, only through the mixer that made it.
        Assert.Throws<ArgumentException>(() => other.ExposeVolume(music, "Elsewhere"));
        Assert.Throws<ArgumentException>(() => other.AddGroup("Child", music));
    }
}
