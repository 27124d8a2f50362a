namespace Gravelock.Game.Ads;

/// <summary>The level-end screen, which doubles the level's coins once a rewarded video has been watched.</summary>
public interface ICoinDoubler
{
    void reward_video_add_coins();
}
