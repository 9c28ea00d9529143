/// <summary>Succubus: every third round every other Minion next to it gains 1 damage.</summary>
[Template("Life/Teammate/Epic/SuccubusScript", Hints = "Minion Demon Epic succubus heart")]
public class SuccubusScript : TeammateBase
{
    public SuccubusScript() => lifeKey = "Succubus";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 3; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.Succubus);
    public override string GetInfo() => Local.GetChessLocal(ChessText.SuccubusInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        // TeamRunning is the ordinary attack, and any other step that OnCheckAction lets through
        // goes to the countdown.
        if (step == Step.TeamRunning) this.StandardAttack(finishAction);
        else this.CountdownSkill(finishAction, () =>
        {
            // An exception in charm is logged and goes no further, so runFinish below still
            // reports the turn. Minions raised before the exception keep their gain.
            try
            {
                charm();
            }
            catch (Exception ex)
            {
                Log.Error(ex.Message + ex.StackTrace);
            }
            runFinish(0, finishAction);
        });
    }

    private void charm()
    {
        bool gained = false;
        foreach (var cell in SystemHelper.RandomOrder(BATTLE_MANAGER.SearchNearbyUnit(this), World.Random))
        {
            // Skips cells without a teammate, and teammates that are gone or dead. The last test
            // compares instance keys, not types, so a second Succubus standing nearby still gains
            // while this one does not.
            if (cell.Chess is not TeammateBase mate || !mate.Exists || mate.IsDead || mate.LifeInstanceKey == LifeInstanceKey) continue;
            mate.ChangeDamageAttr(1);
            gained = true;
        }
        // The heart effect plays once per cast however many Minions gained, and not at all when
        // none did.
        if (gained) MainBackHelper.PlayAnim(this, BATTLE_MANAGER, GameObject, GameObject, AnimEnum.RedHeartEffect, 0);
    }
}
