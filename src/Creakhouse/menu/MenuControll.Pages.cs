using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>Pages behind the fade, the camera's two resting points, and the held-back load of the house.</summary>
public sealed partial class MenuControll
{
    public const string PageChangeClip = "PageChange", ImageFillClip = "ImageFill";

    /// <summary>Fade to the page: hidden after 0.05 s, the new one shown 0.15 s later.</summary>
    public const float PageHideDelay = 0.05f, PageShowDelay = 0.15f;

    /// <summary>The camera jumps this long after a move is asked for, behind the fade.</summary>
    public const float CameraMoveDelay = 0.15f;

    /// <summary>The house is let in this long after the start of the fill.</summary>
    public const float LoadDelay = 0.5f;

    public void ChangePage(int num)
    {
        BlackScreen?.GetComponent<ClipPlayer>()?.Play(PageChangeClip);
        StartRoutine(ToPage(num));
    }

    public IEnumerator ToPage(int num)
    {
        yield return new WaitSeconds(PageHideDelay);
        Qov_Helper.ArraySetActive(AllPage, false);
        yield return new WaitSeconds(PageShowDelay);
        AllPage.ElementAtOrDefault(num)?.SetActive(true);
    }

    /// <summary>1 moves to the house view, 0 to the yard view; other values do nothing.</summary>
    public void CamMove(int num)
    {
        if (num == 1) ToHouseCam();
        else if (num == 0) ToYardCam();
    }

    public void ToHouseCam() => StartRoutine(MoveCamera(0));

    public void ToYardCam() => StartRoutine(MoveCamera(1));

    private IEnumerator MoveCamera(int point)
    {
        yield return new WaitSeconds(CameraMoveDelay);
        if (CameraMoveHolder is null || CameraPos.ElementAtOrDefault(point) is not { } at) yield break;
        CameraMoveHolder.Transform.SetPositionAndRotation(at.Transform.Position, at.Transform.Rotation);
    }

    /// <summary>Starts building the house in the background, held back until <see cref="LoadGame"/> lets it in.</summary>
    public IEnumerator LoadScene()
    {
        operation = World.Scenes.LoadAsync(GameControll.HouseScene);
        if (operation is null) yield break;
        operation.AllowActivation = false;
        yield return operation;
    }

    /// <summary>The screen fills black and the house comes in 0.5 s later, or when its load is done.</summary>
    public void LoadGame2()
    {
        BlackScreen?.GetComponent<ClipPlayer>()?.Play(ImageFillClip);
        StartRoutine(LoadGame());
    }

    public IEnumerator LoadGame()
    {
        yield return new WaitSeconds(LoadDelay);
        if (operation is not null) operation.AllowActivation = true;
    }

    /// <summary>The yard music fades in (menu pages of the game set-up) or out.</summary>
    public void YardMusic(bool on)
    {
        if (BackYard_BGM?.GameObject.GetComponent<BGM_Holder>() is not { } holder) return;
        if (on) holder.MStart();
        else holder.MEnd();
    }
}
