/// <summary>Sprite Snake: when its countdown runs out it becomes the White Snake or the Cyan Snake.</summary>
[Template("Life/V6Teammate/Normal/SpriteSnakeScript", Hints = "Minion Nature Normal sprite snake serpent")]
public class SpriteSnakeScript : TeammateV6CDBase
{
    public SpriteSnakeScript() => lifeKey = "SpriteSnake";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 18; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.SpriteSnake);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.SpriteSnakeInfo);

    /// <summary>The two snakes it may become; one left empty keeps it as it is.</summary>
    [TemplateRef("Life/V6Teammate/Epic/WhiteSnakeScript")] public TeammateBase? whiteSnakePrefab;
    [TemplateRef(CyanSnakeScript.TemplatePath)] public TeammateBase? cyanSnakePrefab;

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        var snake = World.Random.Value() <= 0.5f ? whiteSnakePrefab : cyanSnakePrefab;
        if (snake is not null)
        {
            BATTLE_MANAGER.ShowGetSingleTeammate(snake, null);
            this.RemoveSelf();
        }
        runFinish(0.5f, finishAction);
    }
}
