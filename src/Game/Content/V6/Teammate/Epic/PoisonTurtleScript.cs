/*
 * Answers Evil Poison attacks with an area hit around the turtle. The handler attached on init
 * sees attacks as they are being modified, and each one of type V6EvilPoison starts its own Cloud
 * coroutine while the turtle is on the board. Cloud shows the effect, waits briefly, then sends a
 * separate attack of 1 through the battle manager to each Adventurer nearby. Removal detaches the
 * handler.
 */
using System.Collections;

/// <summary>Poison Turtle: on the board, every Evil Poison attack makes it breathe a cloud that hits the Adventurers around it for 1.</summary>
[Template("Life/V6Teammate/Epic/PoisonTurtleScript", Hints = "Minion Nature Epic poison turtle green shell")]
public class PoisonTurtleScript : TeammateV6AttackBase
{
    public PoisonTurtleScript() => lifeKey = "PoisonTurtle";

    public const float CloudTime = 1f;
    /// <summary>
    /// Shorter than CloudTime, so the hits land while the cloud is still showing.
    /// </summary>
    public const float HitWait = 0.1f;

    [TemplateRef(PoisonTurtleEffectScript.TemplatePath)] public PoisonTurtleEffectScript? effectPrefab;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.PoisonTurtle);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.PoisonTurtleInfo);

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    // Whoever poisons, and even with no target: one cloud per attack.
    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // The cloud's own hits are built as NoTrailRange, which this test does not match, so they
        // do not set off another cloud.
        if (OnChessBoard && attack.AttackType == AttackTypeEnum.V6EvilPoison) StartTask(Cloud());
    }

    private IEnumerator Cloud()
    {
        // Only the picture depends on the prefab; without it the wait and the hits go ahead.
        if (effectPrefab is not null)
        {
            var effect = World.Instantiate(effectPrefab);
            effect.Init(BATTLE_MANAGER, GameObject, null, CloudTime);
            effect.Run();
        }
        yield return Wait.Seconds(HitWait);
        // Neighbours are looked up after the wait, so whoever stands near at that moment is hit,
        // not whoever stood there when the poison struck.
        foreach (var enemy in this.AdventurersAround())
        {
            var model = this.NewAttack(1, AttackTypeEnum.NoTrailRange);
            // Modifiers must work on the model before AttackTarget uses it. The source passed here
            // is null, while the attack below names the turtle.
            BATTLE_MANAGER.ModifyAttackModel(null!, enemy, ref model, enemy);
            var result = new AttackResultModel();
            BATTLE_MANAGER.AttackTarget(ref result, model, this, null, null, enemy, true, null, "");
        }
    }
}
