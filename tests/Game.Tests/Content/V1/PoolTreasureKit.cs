using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>What the tests of the won Treasures share: owning one from its template, attacks through the events, picks.</summary>
internal static class PoolTreasureKit
{
    public static T OwnFrom<T>(this Arena a, string path) where T : MagicItemBase =>
        (T)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(path), a.Battle.GetMagicItemPlace());

    /// <summary>An attack model after the modification events, as the attacker would send it.</summary>
    public static AttackModel AfterModify(this Arena a, ILife? source, EnemyBase target, AttackTypeEnum type, int damage = 3, Action<AttackModel>? flags = null)
    {
        var model = new AttackModel { Damage = damage, AttackType = type, TeammateSource = source as TeammateBase, AttackSource = (source as Component)?.GameObject };
        flags?.Invoke(model);
        a.Battle.ModifyAttackModel(source!, target, ref model, target);
        return model;
    }

    /// <summary>One hit through the single-hit events with <paramref name="source"/> as the life source.</summary>
    public static AttackResultModel StrikeBy(this Arena a, TeammateBase? source, EnemyBase target, AttackTypeEnum type, int damage = 3, Action<AttackModel>? flags = null)
    {
        var model = source is null ? new AttackModel { Damage = damage, AttackType = type } : source.NewAttack(damage, type);
        flags?.Invoke(model);
        var result = new AttackResultModel();
        a.Battle.AttackTarget(ref result, model, source, null, null, target, true, null, "");
        return result;
    }

    /// <summary>One Treasure step; the seconds to its one report.</summary>
    public static double StepOnce(this Arena a, MagicItemBase item) => a.TreasureStep(item);

    /// <summary>Answers the battle's picks with the piece <see cref="Pick"/> names (none: a cancel).</summary>
    public sealed class Picker : IBattleChooser
    {
        public ChessBase? Pick { get; set; }
        public ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info) => Pick;
    }

    public static Picker Picks(this Arena a)
    {
        var picker = new Picker();
        a.Battle.BattleUIManager.Chooser = picker;
        return picker;
    }

    public const string Pool = "Item/MagicItem/";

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
