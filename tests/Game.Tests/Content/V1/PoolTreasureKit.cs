using V1.Script.Common;
using V1.Script.Battle;
using V1.Script.Life.Teammate;
using Gemward.Engine;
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
    public static double StepOnce(this Arena a, MagicItemBase item)
    {
        int reports = 0;
        double start = a.Now, at = 0;
        item.RunAction(Step.MagicItemReady, _ => { if (reports++ == 0) at = a.Now; });
        Assert.True(a.RunUntil(() => reports > 0, 20), $"{item.GetType().Name} never reported");
        a.RunFor(0.5f);
        Assert.Equal(1, reports);
        return at - start;
    }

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
}
