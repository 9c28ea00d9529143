/// <summary>The flash at a piece that leaves its cell, tinted by side and quality.</summary>
[Template(Global.Path_MoveOutEffect, Hints = "Effect glow light")]
public sealed class MoveOutEffectScript : Component
{
    public static readonly Color EnemyColor = DmgShowScript.Rgb(255, 235, 4);

    public Color TemplateColor = Color.White;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Holds the colour type's default until Init writes it.
    /// </summary>
    [NotCopied] public Color Tint;

    public void Init(ChessBase chess)
    {
        // Arms are tried in order, so the enemy test wins before quality is read. A Rare
        // TeammateBase that is not an enemy gets blue, one of an unlisted quality white; any other
        // piece, or null, falls through to TemplateColor.
        Tint = chess switch
        {
            { RelationType: ChessRelationEnum.Enemy } => EnemyColor,
            TeammateBase mate => mate.Qulity switch
            {
                ChessQulity.Rare => Global.Color_Blue,
                ChessQulity.Epic => Global.Color_Purple,
                ChessQulity.Legendary => Global.Color_Orange,
                _ => Global.Color_White,
            },
            _ => TemplateColor,
        };
    }
}
