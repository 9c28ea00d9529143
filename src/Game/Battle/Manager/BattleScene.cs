namespace V1.Script.Battle;

/// <summary>Builds the battle scene's controller object: the controller, its six managers and the board.</summary>
public static class BattleScene
{
    public const string SceneName = "Battle";

    public static BattleManager Build(World world, BattleSetup? setup = null)
    {
        var root = world.CreateObject("BattleManager");
        // Managers first: the controller finds them when it starts.
        root.AddComponent<BattlePlayerManager>();
        root.AddComponent<BattleChessManager>();
        root.AddComponent<BattleMagicItemManager>();
        root.AddComponent<BattleUIManager>();
        root.AddComponent<BattleWaveManager>();
        root.AddComponent<BattleBuffManager>();
        var battle = root.AddComponent<BattleManager>();
        if (setup is not null) battle.Setup = setup;
        return battle;
    }
}
