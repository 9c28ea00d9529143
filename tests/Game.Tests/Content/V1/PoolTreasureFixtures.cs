using Gemward.Engine;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>What the boss-1 pool Treasure tests share: owning a Treasure from its template and running its steps.</summary>
public static class PoolTreasures
{
    /// <summary>
    /// Plays <paramref name="thefts"/> thefts, each by a fresh thief, and says which of <paramref name="traps"/>
    /// answered each one (its index, or '-' when none did); an answered theft costs no gem, any other one gem.
    /// </summary>
    public static string TrapsFired(Arena a, IReadOnlyList<MagicItemBase> traps, int thefts)
    {
        int gems = a.Battle.BattlePlayerManager.HP;
        var seen = "";
        for (int i = 0; i < thefts; i++)
        {
            var tags = traps.Select(t => t.ItemTag).ToArray();
            var thief = a.Adventurer(2, 2);
            thief.Round = 0;
            bool done = false;
            thief.RunAction(Step.EnemyRunning, _ => done = true);
            Assert.True(a.RunUntil(() => done, 10));
            int changed = Enumerable.Range(0, traps.Count).FirstOrDefault(t => traps[t].ItemTag != tags[t], -1);
            seen += changed < 0 ? "-" : changed.ToString();
            if (changed < 0) Assert.Equal(--gems, a.Battle.BattlePlayerManager.HP);
            else Assert.Equal(gems, a.Battle.BattlePlayerManager.HP);
            a.RunFor(6);
        }
        return seen;
    }

    public const string N = "Life/Teammate/Normal/";

    /// <summary>Owns the pool template of <typeparamref name="T"/>, as the Treasure choice gives it.</summary>
    public static T Own<T>(this Arena a) where T : MagicItemBase =>
        (T)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>("Item/MagicItem/" + typeof(T).Name), a.Battle.GetMagicItemPlace());

    /// <summary>One Treasure step that must report exactly once; the seconds to the report.</summary>
    public static double TreasureStep(this Arena a, MagicItemBase item, float settle = 0.5f)
    {
        int reports = 0;
        double start = a.Now, at = 0;
        item.RunAction(Step.MagicItemReady, _ => { if (reports++ == 0) at = a.Now; });
        Assert.True(a.RunUntil(() => reports > 0, 30), $"{item.GetType().Name} never reported");
        a.RunFor(settle);
        Assert.Equal(1, reports);
        return at - start;
    }

    /// <summary>Runs steps until the countdown has run out once (the step in which it acts).</summary>
    public static double StepsUntilItActs(this Arena a, MagicItemBase item)
    {
        for (int i = 1; i < item.OriginRound; i++) a.TreasureStep(item);
        return a.TreasureStep(item);
    }
}
