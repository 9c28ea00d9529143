using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>Owning and stepping the Treasures of boss 1's pool in an arena.</summary>
internal static class PoolTreasureKit
{
    public const string Pool = "Item/MagicItem/";

    public static T Own<T>(this Arena a) where T : MagicItemBase =>
        (T)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(Pool + typeof(T).Name), a.Battle.GetMagicItemPlace());

    /// <summary>One Treasure step; the seconds to its one report.</summary>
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

    /// <summary>Asserts a report after <paramref name="seconds"/>, give or take a frame.</summary>
    public static void ReportedAfter(double seconds, double took) => Assert.InRange(took, seconds - 0.001, seconds + Arena.Frame + 0.001);

    public static List<TeammateBase> Row(this Arena a, string path, int count, int y = 0) =>
        Enumerable.Range(0, count).Select(i => a.Add(path, i % 5, y + i / 5)).ToList();

    /// <summary>A Minion of <paramref name="path"/> in the list but off the board.</summary>
    public static TeammateBase Benched(this Arena a, string path)
    {
        var m = a.Add(path);
        m.SetChessOut();
        return m;
    }

    /// <summary>Prepares an attack as the battle does, with the OnModifyAttack handlers.</summary>
    public static AttackModel Prepared(this Arena a, ILife source, EnemyBase target, AttackModel model)
    {
        a.Battle.ModifyAttackModel(source, target, ref model, target);
        return model;
    }

    /// <summary>The Minions added from now on, in order.</summary>
    public static List<TeammateBase> Arrivals(this Arena a)
    {
        var list = new List<TeammateBase>();
        a.Battle.OnAddTeammate += list.Add;
        return list;
    }
}

/// <summary>Answers every recruit or pick request with its first offer, or skips it, and counts the requests.</summary>
internal sealed class PickAnswers(bool skip) : IBattleChooser
{
    public int Asked;

    public static PickAnswers On(Arena a, bool skip = false)
    {
        var chooser = new PickAnswers(skip);
        a.Battle.BattleUIManager.Chooser = chooser;
        return chooser;
    }

    public void AskRecruit(BattleManager battle, RecruitQuestion question)
    {
        Asked++;
        question.Answer(skip ? null : question.Offers.FirstOrDefault());
    }
}
