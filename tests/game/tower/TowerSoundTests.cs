/*
 * Lets a seeded bot play one Tower level and checks which sounds the engine recorded, then mutes
 * the sound and checks that the count of played sounds stands still.
 */
namespace PocketFour.Game.Tests;

public sealed class TowerSoundTests
{
    [Fact]
    [Trait("Kind", "Long")]
    public void Shots_ChainPops_Climbing_AndTheLevelsEnd_EachSound_AndNothingWhileMuted()
    {
        using var play = new TowerPlay(seed: 5);
        play.Play(levels: 1, maxSeconds: 120);
        var played = play.Host.Engine.Audio.Played.ToList();
        Assert.Contains(Sounds.TowerShot, played);
        Assert.Contains(Sounds.TowerPop(0), played);
        Assert.Contains(Sounds.TowerPop(1), played); // a chain of two or more pops climbs
        Assert.True(played.IndexOf(Sounds.TowerPop(0)) < played.IndexOf(Sounds.TowerPop(1)));
        Assert.Contains(play.Results[0].Won ? Sounds.TowerWin : Sounds.TowerFail, played);

        play.Host.Engine.PlayerOptions.SoundOn = false;
        var heard = play.Host.Engine.Audio.PlayedCount;
        // Results carries over from the first call, so a limit of 2 plays one more level, not two.
        play.Play(levels: 2, maxSeconds: 120);
        Assert.Equal(heard, play.Host.Engine.Audio.PlayedCount);
    }
}
