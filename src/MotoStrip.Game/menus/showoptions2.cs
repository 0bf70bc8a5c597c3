using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Menus;

/// <summary>
/// The garage's menu buttons: each carries one of these with its menu number. A button bound to
/// <see cref="showopti"/> opens what the number names, one bound to <see cref="hideoptions"/>
/// closes it; a number a table does not list does nothing at all, not even the click.
/// </summary>
public sealed partial class showoptions2 : Component
{
    public int shownumber = 1;
    public SceneObject? contentlevels;
    public SceneObject? contentachi;
    public SceneObject? enemy;
    public Sprite? skootteri1;
    public Sprite? skootteri2;
    public Sprite? skootteri3;
    public Sprite? isorengasmopo;
    public Sprite? harley;
    public Sprite? dragster;
    public Sprite? streetbike;
    public Sprite? streetbike2;
    public Sprite? streetbike3;
    public Sprite? faikteri;
    public Sprite? busa;
    public Sprite? busa2;
    public Sprite? busa3;
    public float ratio;
    public float completed;
    public float trackscompleted;
    public Sprite? yellow;
    public Sprite? empty;
    public Sprite? arrowback;
    public int howmanycolors;
    public SceneObject? playerhelper1a;

    private static readonly Vector3 CameraHome = new(0.13f, -4.8f, 40.31f);

    /// <summary>A cloud-restore prompt left open from an earlier visit starts hidden; a scene without one is fine.</summary>
    public override void Start()
    {
        var restore = TryFind("restoremenuopen");
        if (restore is not null) restore.Transform.LocalPosition = new Vector3(9990f, 150f, 0f);
    }

    // ---- the recurring steps of both tables ----

    private void Click() => Find("sound1").GetComponent<sound1>().soitabuttonpush();

    private void TabsOff()
    {
        Move("statspohja", 9990f, 150f);
        Move("racepohja", 9990f, 150f);
        Move("kustompohja", 9990f, 150f);
    }

    private void CameraToHome() => Find("camerapivot").Transform.Position = CameraHome;

    private void CameraChildOff() => Find("Main Camera").GetChild(0).SetActive(false);

    private void BackLit()
    {
        Find("primarybackbutton").GetComponent<Image>().Sprite = yellow;
        Find("primarybackbutton2").GetComponent<Image>().Sprite = arrowback;
    }

    private void EnterWorld()
    {
        Time.TimeScale = 1f;
        LoadScene(1);
    }

    private void Move(string panel, float x, float y) => Find(panel).Transform.LocalPosition = new Vector3(x, y, 0f);

    private void Show(string panel) => Move(panel, 0f, 0f);

    private void ToAnchor(string panel, string anchor) => Find(panel).Transform.LocalPosition = Find(anchor).Transform.LocalPosition;

    private void ActivateFirstChild(string panel) => Find(panel).GetChild(0).SetActive(true);

    /// <summary>The shop panels that most menu rows clear away before showing their own.</summary>
    private void HideShopPanels(bool partsmenu2 = true)
    {
        Move("paintmenu", 99990f, 150f);
        Move("partsmenu", 9990f, 150f);
        if (partsmenu2) Move("partsmenu2", 9990f, 150f);
        Move("sellmenu", 9990f, 150f);
    }
}
