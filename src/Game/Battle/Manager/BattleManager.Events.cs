/*
 * Declares the battle's events, the private raisers that call their handlers one at a time, and
 * the attack steps built on them. ModifyAttackModel lets handlers adjust an attack beforehand,
 * while AttackTarget applies one hit between a before-hit and an after-hit event. Values passed by
 * ref travel from handler to handler in subscription order, so a later handler works on what an
 * earlier one wrote; for the wave end the longest delay is kept instead. The battle's other
 * operations raise the remaining events around removals, recruit offers, buffs and holds.
 */
namespace V1.Script.Battle;

public sealed partial class BattleManager
{
    public delegate void BattleProcessDelegate(ref float delay);
    public delegate void teammateChangeDelegate(TeammateBase teammate);
    public delegate void chessRoundChangeDelegate(ChessBase chess);
    public delegate void enemyStatusDelegate(EnemyBase enemy);
    public delegate void TeammateSelectionDelegate(ref SelectionModifyModel modifyModel);
    public delegate void attackModifyDelegate(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel);
    /// <summary>
    /// The model comes by value here, so a handler that assigns a new one changes only its own
    /// parameter; adjustments meant for the caller go through modifyModel.
    /// </summary>
    public delegate void beforeAttackDelegate(AttackModel attackModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target);
    public delegate void attackResultModifyDelegate(AttackModel attackModel, ref AttackResultModel resultModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target);
    public delegate void BuffChangeDelegate(ChessBase? source, BuffBase buffPrefab, int round);
    public delegate void chargeCounterDelegate(ChargeCounterEnum type, int num);
    public delegate void chessCounterChangeDelegate(ChessBase chess, ChargeCounterEnum type);
    public delegate void holdDelegate(ref float holdRate);
    public delegate void holdNumberDelegate(ref int holdRate);
    /// <summary>
    /// oldBuff is null when the cell held no operable buff. When handlers run, an old buff has
    /// already left GroundBuffs and the new one is in it.
    /// </summary>
    public delegate void ChangeGroundBuffDelegate(GroundBuffBase? oldBuff, GroundBuffBase newBuff, Vector2Int pos);
    public delegate void UseKiDelegate(TeammateV6Base teammate, int usedKi);

    public event BattleProcessDelegate? OnBattleStart;
    public event BattleProcessDelegate? OnWaveFinish;
    /// <summary>
    /// Raised before the board manager takes the Minion away, so handlers start while it is still
    /// in TeammateList.
    /// </summary>
    public event teammateChangeDelegate? OnRemoveTeammate;
    /// <summary>
    /// Follows OnRemoveTeammate for the same Minion, and only when the removal was made by a skill;
    /// a death by wounds does not raise it.
    /// </summary>
    public event teammateChangeDelegate? OnSkillRemoveTeammate;
    /// <summary>
    /// Carries the piece the board manager returned, after it was added, whereas OnSelectedTeammate
    /// carries the prefab.
    /// </summary>
    public event teammateChangeDelegate? OnAddTeammate;
    public event teammateChangeDelegate? OnSelectedTeammate;
    public event chessRoundChangeDelegate? OnChessCountdownZero;
    public event chessRoundChangeDelegate? OnTeammateForceCast;
    /// <summary>
    /// EnemyKilled is raised by one before the handlers run, so the count they read includes this
    /// Adventurer.
    /// </summary>
    public event enemyStatusDelegate? OnEnemyDead;
    /// <summary>
    /// A handler can enlarge the offer through TotalSelectionNum but not shrink it, since the
    /// larger number is used: with 3 asked for, a 4 gives 4 and a 2 still gives 3.
    /// </summary>
    public event TeammateSelectionDelegate? OnBeforeTeammateSelection;
    /// <summary>
    /// The model starts with CanSkipSelect true, and the value left by the last handler decides;
    /// one that sets it to false forbids skipping unless a later one sets it back.
    /// </summary>
    public event TeammateSelectionDelegate? OnBeforeSkipSelection;
    public event attackModifyDelegate? OnModifyAttack;
    public event attackModifyDelegate? OnCirtAttack;
    public event attackModifyDelegate? OnComboAttack;
    public event attackModifyDelegate? OnAoeAttack;
    public event beforeAttackDelegate? OnBeforeSingleAttack;
    public event attackResultModifyDelegate? OnAfterSingleAttack;
    public event attackResultModifyDelegate? OnAfterPhysicalAttack;
    /// <summary>
    /// Raised after the buff manager has taken the buff; it carries the prefab and the rounds asked
    /// for, and source is null when no piece is given.
    /// </summary>
    public event BuffChangeDelegate? OnBuffAdd;
    public event chargeCounterDelegate? OnChargerCounterActive;
    public event chessCounterChangeDelegate? OnChargerCounterZero;
    public event holdDelegate? OnHoldModifyRate;
    public event holdNumberDelegate? OnHoldModify;
    public event ChangeGroundBuffDelegate? OnGroundBuffChange;
    public event UseKiDelegate? OnKiUsed;

    // Every raise walks the subscriber list as it was when the raise began (a delegate is an
    // immutable snapshot), one handler at a time, so a handler that unsubscribes itself or adds
    // another is safe, and a handler that throws is logged without robbing the others of the event.
    // The walk enumerates the delegate itself: a copied handler array per raise was a good share of
    // what a hit allocated.

    private static void Failed(Delegate handler, Exception ex) =>
        Log.Error(ex, $"Battle event handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed");

    /// <summary>
    /// Handlers share one running delay, and the last value written stands, so a handler can also
    /// shorten it. What a handler wrote before throwing is kept.
    /// </summary>
    private static void RaiseBattleProcess(BattleProcessDelegate? e, ref float delay)
    {
        if (e is null) return;
        foreach (BattleProcessDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(ref delay); } catch (Exception ex) { Failed(h, ex); }
    }

    /// <summary>
    /// The wave end: each handler may ask for a longer wait before the Treasure choice, and the longest
    /// request wins whatever the order of subscription (a handler that lowers the wait changes nothing).
    /// </summary>
    private static void RaiseWaveFinish(BattleProcessDelegate? e, ref float delay)
    {
        if (e is null) return;
        foreach (BattleProcessDelegate h in Delegate.EnumerateInvocationList(e))
        {
            // The handler gets a copy of the longest wait so far, so its write can't lower the
            // real one. From 1 s, a request for 3 gives 3, and a later 2 leaves Max(3, 2) = 3. The
            // comparison is outside the try, so a value written before a throw still counts.
            float asked = delay;
            try { h(ref asked); } catch (Exception ex) { Failed(h, ex); }
            delay = Math.Max(delay, asked);
        }
    }

    private static void RaiseTeammate(teammateChangeDelegate? e, TeammateBase teammate)
    {
        if (e is null) return;
        foreach (teammateChangeDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(teammate); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseChess(chessRoundChangeDelegate? e, ChessBase chess)
    {
        if (e is null) return;
        foreach (chessRoundChangeDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(chess); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseEnemy(enemyStatusDelegate? e, EnemyBase enemy)
    {
        if (e is null) return;
        foreach (enemyStatusDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(enemy); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseSelection(TeammateSelectionDelegate? e, ref SelectionModifyModel model)
    {
        if (e is null) return;
        foreach (TeammateSelectionDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(ref model); } catch (Exception ex) { Failed(h, ex); }
    }

    /// <summary>
    /// Both models are passed on by ref, so even a replaced attack model reaches the following
    /// handlers and the caller.
    /// </summary>
    private static void RaiseAttackModify(attackModifyDelegate? e, ILife source, ILife target, ref AttackModel model, ref AttackModifyModel modify)
    {
        if (e is null) return;
        foreach (attackModifyDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(source, target, ref model, ref modify); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseBeforeAttack(beforeAttackDelegate? e, AttackModel model, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (e is null) return;
        foreach (beforeAttackDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(model, ref modify, source, target); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseAttackResult(attackResultModifyDelegate? e, AttackModel model, ref AttackResultModel result, ref AttackModifyModel modify, ILife source, EnemyBase target)
    {
        if (e is null) return;
        foreach (attackResultModifyDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(model, ref result, ref modify, source, target); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseBuff(BuffChangeDelegate? e, ChessBase? source, BuffBase prefab, int round)
    {
        if (e is null) return;
        foreach (BuffChangeDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(source, prefab, round); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseChargeCounter(chargeCounterDelegate? e, ChargeCounterEnum type, int num)
    {
        if (e is null) return;
        foreach (chargeCounterDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(type, num); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseChessCounter(chessCounterChangeDelegate? e, ChessBase chess, ChargeCounterEnum type)
    {
        if (e is null) return;
        foreach (chessCounterChangeDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(chess, type); } catch (Exception ex) { Failed(h, ex); }
    }

    /// <summary>
    /// Order of subscription matters when handlers mix operations: from 0.2, doubling and then
    /// adding 0.1 gives 0.5, the reverse gives 0.6. With no subscriber the rate comes back
    /// unchanged.
    /// </summary>
    private static void RaiseHold(holdDelegate? e, ref float rate)
    {
        if (e is null) return;
        foreach (holdDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(ref rate); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseHoldNumber(holdNumberDelegate? e, ref int number)
    {
        if (e is null) return;
        foreach (holdNumberDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(ref number); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseGroundBuff(ChangeGroundBuffDelegate? e, GroundBuffBase? oldBuff, GroundBuffBase newBuff, Vector2Int pos)
    {
        if (e is null) return;
        foreach (ChangeGroundBuffDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(oldBuff, newBuff, pos); } catch (Exception ex) { Failed(h, ex); }
    }

    private static void RaiseKi(UseKiDelegate? e, TeammateV6Base teammate, int usedKi)
    {
        if (e is null) return;
        foreach (UseKiDelegate h in Delegate.EnumerateInvocationList(e))
            try { h(teammate, usedKi); } catch (Exception ex) { Failed(h, ex); }
    }

    /// <summary>The four pre-attack events of one attack; each flag is read as the earlier handlers left it.</summary>
    public AttackModifyModel ModifyAttackModel(ILife source, ILife target, ref AttackModel attackModel, EnemyBase? mainTarget)
    {
        var modify = new AttackModifyModel { ModifyDelay = 0 };
        // The general event runs first because its handlers may still set or clear the flags
        // tested below. The tests are independent: an attack that is both IsCirt and IsCombo
        // raises three events in all.
        RaiseAttackModify(OnModifyAttack, source, target, ref attackModel, ref modify);
        if (attackModel.IsCirt) RaiseAttackModify(OnCirtAttack, source, target, ref attackModel, ref modify);
        if (attackModel.IsCombo) RaiseAttackModify(OnComboAttack, source, target, ref attackModel, ref modify);
        if (attackModel.IsAoe) RaiseAttackModify(OnAoeAttack, source, target, ref attackModel, ref modify);
        return modify;
    }

    /// <summary>
    /// One hit on one Adventurer, with the single-hit events around it. The life source is none for
    /// the hit of a Treasure or a buff (a blade wave they launched).
    /// </summary>
    public AttackModifyModel AttackTarget(ref AttackResultModel result, AttackModel attackModel, ILife? lifeSource, IItem? itemSource,
        BuffBase? buffSource, EnemyBase mainTarget, bool playDefaultWound, Picture? defaultRender, string? defaultKey)
    {
        // The adjustments start afresh for this hit; those returned by ModifyAttackModel are not
        // merged in here.
        var modify = new AttackModifyModel { ModifyDelay = 0 };
        // Handlers get a null source when a Treasure or buff made the hit, so they must check it
        // before use. The event has to come before DirectDamage, while the hit is not yet dealt.
        RaiseBeforeAttack(OnBeforeSingleAttack, attackModel, ref modify, lifeSource!, mainTarget);
        // Whatever the caller had in result is overwritten. When DirectDamage returns null, an
        // empty result takes its place, so the feedback and the after-hit events still run with an
        // object to read.
        result = mainTarget.DirectDamage(attackModel, playDefaultWound) ?? new AttackResultModel();
        // The shake is chosen before the after-hit handlers run: a hit of 50 shakes at level 2
        // even if a handler then lowers TotalDamage.
        ShowHitFeedback(mainTarget, result);
        battleUIManager.ShowDmg(mainTarget.GameObject, result, mainTarget.AttackedTimes, lifeSource, itemSource, buffSource, defaultRender, defaultKey);
        // result goes by ref, so what the handlers make of it is what the caller of AttackTarget
        // receives.
        RaiseAttackResult(OnAfterSingleAttack, attackModel, ref result, ref modify, lifeSource!, mainTarget);
        // Physical hits raise this second event as well, and its handlers see the result and
        // adjustments as the OnAfterSingleAttack handlers left them.
        if (attackModel.IsPhysicalAttack()) RaiseAttackResult(OnAfterPhysicalAttack, attackModel, ref result, ref modify, lifeSource!, mainTarget);
        return modify;
    }

    /// <summary>An Adventurer's hit on a Minion (blood mode); no event.</summary>
    public AttackResultModel? AttackTeammate(AttackModel attackModel, ILife lifeSource, TeammateBase mainTarget, bool playDefaultWound) =>
        mainTarget.DirectDamage(attackModel, playDefaultWound);
}
