namespace V1.Script.Battle;

/// <summary>
/// What a buff's icon shows: its stack count in its own colour. The buff changes it as rounds are
/// added and spent; the window's badge (<c>BuffStatusScript</c>) is told of each change and draws it.
/// </summary>
public sealed class BuffBadge : Component
{
    public int ShownRound { get; private set; }
    public Color NumberColor { get; private set; } = Color.White;

    /// <summary>The buff whose badge this is.</summary>
    public BuffBase Buff { get; private set; } = null!;

    protected override bool WantsUpdate => false;

    internal static BuffBadge Make(BuffBase buff)
    {
        var badge = buff.World!.CreateObject("Status", buff.GameObject).AddComponent<BuffBadge>();
        badge.Buff = buff;
        return badge;
    }

    public void Init(int round, Color color)
    {
        ShownRound = round;
        NumberColor = color;
    }

    public void ChangeRound(int round)
    {
        ShownRound = round;
        Buff?.BATTLE_MANAGER?.Changes.Raise(new BuffBadgeShown(this));
    }
}
