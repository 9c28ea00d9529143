/// <summary>
/// What the base game's Treasures share: the pieces they look at (living Adventurers, operable
/// Minions, tokens of one kind) and the few things they do to them (heal, weaken the strongest,
/// give a Minion).
/// </summary>
public static class V1Treasures
{
    public static List<EnemyBase> LivingAdventurers(this MagicItemBase self) => AdventurerRules.LivingEnemies(self.BATTLE_MANAGER);

    public static List<TeammateBase> OperableMinions(this MagicItemBase self) => AdventurerRules.OperableMinions(self.BATTLE_MANAGER);

    /// <summary>The first living Adventurer in a fresh random order, or none.</summary>
    public static EnemyBase? RandomLivingAdventurer(this MagicItemBase self) =>
        SystemHelper.RandomOrder(self.LivingAdventurers(), self.World.Random).FirstOrDefault();

    /// <summary>Heals every living Adventurer by <paramref name="hp"/>, in list order.</summary>
    public static void HealAdventurers(this MagicItemBase self, int hp)
    {
        foreach (var enemy in self.LivingAdventurers()) enemy.Heal(hp);
    }

    /// <summary>
    /// <paramref name="times"/> times, lowers by 1 the damage of the operable Minion with the most
    /// (the first in list order on a tie), choosing anew each time.
    /// </summary>
    public static void WeakenStrongest(this MagicItemBase self, int times)
    {
        for (int i = 0; i < times; i++)
        {
            TeammateBase? strongest = null;
            foreach (var minion in self.OperableMinions())
                if (strongest is null || minion.Damage > strongest.Damage) strongest = minion;
            strongest?.ChangeDamageAttr(-1);
        }
    }

    /// <summary>The operable Minions made from <paramref name="template"/> (same template key).</summary>
    public static int OperableOfKind(this MagicItemBase self, TeammateBase template) =>
        self.OperableMinions().Count(t => t.LifeKey == template.LifeKey);

    /// <summary>Gives the player a Minion of <paramref name="template"/>; <paramref name="then"/> runs when its card has landed.</summary>
    public static void Give(this MagicItemBase self, TeammateBase template, Action? then = null) =>
        self.BATTLE_MANAGER.ShowGetSingleTeammate(template, then);

    /// <summary>
    /// The end of a token Treasure's step: gives one <paramref name="token"/> and reports when its
    /// card has landed, or reports at once when <paramref name="give"/> is false or there is no template.
    /// </summary>
    public static void GiveTokenIf(this MagicItemBase self, bool give, TeammateBase? token, Action<float> finish)
    {
        if (give && token is not null) self.Give(token, () => finish(0));
        else finish(0);
    }
}
