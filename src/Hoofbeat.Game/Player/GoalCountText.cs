using System.Globalization;

namespace Hoofbeat.Game.Player;

/// <summary>"3/15"-style counter texts, each made once, so a coin or hurdle counted mid-ride builds no string.</summary>
public static class GoalCountText
{
    const int MaxCachedGoal = 32;
    static readonly string[]?[] byGoal = new string[]?[MaxCachedGoal + 1];

    /// <summary><paramref name="n"/> followed by "/" and <paramref name="goal"/>.</summary>
    public static string Of(int n, int goal)
    {
        if (goal < 0 || goal > MaxCachedGoal || n < 0 || n > goal) return Make(n, goal);
        return (byGoal[goal] ?? Warm(goal))[n];
    }

    /// <summary>Makes every text of a goal now (a level's start), so none is made as the count goes up.</summary>
    public static string[] Warm(int goal)
    {
        if (goal < 0 || goal > MaxCachedGoal) return [];
        if (byGoal[goal] is { } made) return made;
        var texts = new string[goal + 1];
        for (var i = 0; i <= goal; i++) texts[i] = Make(i, goal);
        return byGoal[goal] = texts;
    }

    static string Make(int n, int goal) =>
        n.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
}
