using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The capture and death sequences the frame control starts. They come with the capture and
/// day cycle; until then each routine is a placeholder that logs it was reached and ends.
/// </summary>
public sealed partial class GameControll
{
    public IEnumerator PlayerDie() => NotYet(nameof(PlayerDie));
    public IEnumerator FaceEnemy(bool standing, GameObject? enemy) { _ = standing; _ = enemy; return NotYet(nameof(FaceEnemy)); }
    public IEnumerator FaceEnemyBed() => NotYet(nameof(FaceEnemyBed));
    public IEnumerator FaceMonster() => NotYet(nameof(FaceMonster));
    public IEnumerator FaceRemakeMorvai() => NotYet(nameof(FaceRemakeMorvai));
    public IEnumerator FaceRemakeMorvaiBed() => NotYet(nameof(FaceRemakeMorvaiBed));
    public IEnumerator FaceVMom() => NotYet(nameof(FaceVMom));
    public IEnumerator FaceVMomBed() => NotYet(nameof(FaceVMomBed));
    public IEnumerator FaceSpiderMom() => NotYet(nameof(FaceSpiderMom));

    private IEnumerator NotYet(string routine)
    {
        World.Log.Info($"{routine}: the capture sequences are not in the game yet");
        yield break;
    }
}
