using System.Numerics;
using Tazzo.Engine;
using Tazzo.Game.Board;

namespace Tazzo.Game.Tests.Board;

/// <summary>Stands in for the game manager's side of a run and records when the board asked what.</summary>
public sealed class RecordingRun(Runtime runtime) : IBoardRun
{
    public List<(Vector3 Place, double At)> Spawns { get; } = [];
    public List<double> CharacterDestroys { get; } = [];
    public List<double> ScoreResets { get; } = [];

    public CameraFollow? MainCameraFollow { get; set; }

    public void SpawnPlayer(Vector3 standingPlace) => Spawns.Add((standingPlace, runtime.Time.Now));

    public void DestroyCharacter() => CharacterDestroys.Add(runtime.Time.Now);

    public void ResetScore() => ScoreResets.Add(runtime.Time.Now);
}
