namespace V1.Script.Model.Stage;

/// <summary>Level list, HP scaling and start Treasures of a mode.</summary>
public abstract partial class LevelBase : Component
{
}

/// <summary>Waves, start Minions and recruit offers of a mode.</summary>
public abstract partial class StageWaveBase : Component
{
}
