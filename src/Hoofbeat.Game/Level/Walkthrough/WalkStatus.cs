namespace Hoofbeat.Game.Level.Walkthrough;

/// <summary>Where a walkthrough run stands.</summary>
public enum WalkStatus
{
    Running,
    /// <summary>The level's result panel is on screen.</summary>
    Completed,
    /// <summary>It stopped; <see cref="WalkthroughRunner.Reason"/> says why and where.</summary>
    Failed,
}
