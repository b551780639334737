namespace Tazzo.Game.Board;

/// <summary>The land kinds recorded for every tile of the hop field, and the names the field's objects go by.</summary>
public static class LandKinds
{
    public const string Safe = "safe";
    public const string SlippyLeft = "slippy-left";
    public const string SlippyRight = "slippy-right";
    public const string EnemyLeft = "enemy-left";
    public const string EnemyRight = "enemy-right";
    public const string Obstacle = "obstacle";
    public const string Tree = "tree";

    /// <summary>The name of every tile of the safe path outside the plain rows.</summary>
    public const string SafeLandName = "THIS IS SAFE LAND";

    public const string LandGroupName = "landGroup";

    /// <summary>The name a restart gives the land group it leaves behind.</summary>
    public const string OldLandGroupName = "LandGroupOld";

    /// <summary>A row group's name is this followed by the row's height.</summary>
    public const string RowGroupPrefix = "RowGroup : ";
}
