namespace Sandbrawl.Game;

/// <summary>
/// The first-run tutorial over the in-game panel: a typed message at the top, a pointing hand and a shrinking
/// highlight over the control to use. A tap on the highlight does what that control does for the player (a
/// click sent to it, or a placing at its point on the map) and the next step follows a moment later. The
/// targets are looked up on the live panel as each step starts, so the cues land right at any window size.
/// </summary>
public sealed class TeachUI : UI
{
    /// <summary>Side of the highlight when a step starts: far larger than any screen.</summary>
    public const float LookAtStartSize = 5000f;

    /// <summary>Side of the highlight once it has closed in on its target.</summary>
    public const float LookAtEndSize = 200f;

    /// <summary>Seconds the highlight takes to close in.</summary>
    public const float LookAtTime = 0.5f;

    /// <summary>Seconds a message takes to type itself out.</summary>
    public const float TypeTime = 1f;

    /// <summary>Seconds before the first step shows, while the panel settles.</summary>
    public const float FirstStepDelay = 0.5f;

    /// <summary>Seconds between a step's action and the next step.</summary>
    public const float NextStepDelay = 0.4f;

    /// <summary>How far (canvas units) and how fast (seconds each way) the hand taps towards its target.</summary>
    public const float HandTapDistance = 14f;
    public const float HandTapTime = 0.35f;

    /// <summary>Below this share of the screen's height a target is pointed at from above.</summary>
    public const float LowTarget = 0.3f;

    public Transform? lookAtNode;
    public RectTransform? lookAt;
    public Transform? Hand;
    public Button? btn;
    public Transform? TipsNode;
    public Text? tips;
    public Transform? topPos;
    public Transform? bottomPos;

    /// <summary>Bumped whenever the cues go: an action of a step that is no longer waiting finds itself stale.</summary>
    [NonSerialized]
    private int waiting;

    /// <summary>What the hand and highlight point at while a step waits; they follow it if the window changes.</summary>
    [NonSerialized]
    private Transform? target;

    [NonSerialized]
    private Action? endStep;

    /// <summary>Where the hand's picture rests on the hand's point, before its tapping moves it.</summary>
    [NonSerialized]
    private Vector3? handRest;

    /// <summary>Whether a step is waiting for its tap now.</summary>
    public bool IsWaiting => target is not null;

    /// <summary>The last step, left in <c>teachCall</c> for the game-over panel to run.</summary>
    public Action EndStep => endStep ??= End;

    private static GameUI? Game => GameSet.instance.gameManager?.gameUI;

    public override void ShowUI(TeachPart part)
    {
        base.ShowUI(part);
        switch (part)
        {
            case TeachPart.T1: T1(); break;
            case TeachPart.T2: T2(); break;
            case TeachPart.T3: T3(); break;
            case TeachPart.T4: T4(); break;
            case TeachPart.T5: T5(); break;
            case TeachPart.T6: T6(); break;
            case TeachPart.T7: T7(); break;
            case TeachPart.T8: T8(); break;
            case TeachPart.T9: T9(); break;
        }
    }

    public void T1()
    {
        HideAll();
        this.DelayDoSecond(FirstStepDelay, () => Step(TeachTerms.Step1, FirstItem, Click, T2));
    }

    public void T2() => Step(TeachTerms.Step2, () => Game?.teachLeftSetPos, Place, T3);

    public void T3() => Step(TeachTerms.Step3, () => Game?.teachRightSetPos, Place, T4);

    public void T4() => Step(TeachTerms.Step4, () => Game?.chooseHotWeaponToggle?.Transform, Click, T5);

    public void T5() => Step(TeachTerms.Step5, FirstItem, Click, T6);

    public void T6() => Step(TeachTerms.Step6, () => Game?.teachLeftSetPos, Place, T7);

    public void T7() => Step(TeachTerms.Step7, () => Game?.chooseColdWeaponToggle?.Transform, Click, T8);

    public void T8() => Step(TeachTerms.Step8, FirstItem, Click, T9);

    public void T9() => Step(TeachTerms.Step9, () => Game?.teachRightSetPos, Place, T10);

    /// <summary>The fight button, with no message: its tap starts the fight and leaves the last step to the game-over panel.</summary>
    public void T10()
    {
        HideAll();
        var fight = Game?.fightBtnNode;
        Point(fight, () =>
        {
            Click(fight);
            HideAll();
            CloseMe();
            GameSet.instance.teachCall = EndStep;
        });
    }

    /// <summary>Removes every cue; the tap area does nothing until the next step.</summary>
    public void HideAll()
    {
        waiting++;
        target = null;
        lookAtNode?.GameObject.SetActive(false);
        if (lookAt is not null)
        {
            Tweens.Kill(lookAt);
            lookAt.SizeDelta = new Vector2(LookAtStartSize, LookAtStartSize);
        }

        Hand?.GameObject.SetActive(false);
        btn?.OnClick.RemoveAllListeners();
        TipsNode?.GameObject.SetActive(false);
        if (tips is not null)
        {
            Tweens.Kill(tips);
            tips.Value = string.Empty;
        }
    }

    public void ShowMsg(string msg, TeachPos pos)
    {
        TipsNode?.GameObject.SetActive(true);
        if (tips is not null)
        {
            tips.Value = string.Empty;
            tips.TypeText(msg, TypeTime, richText: true, ScrambleMode.None);
        }

        var at = pos switch
        {
            TeachPos.Top => topPos,
            TeachPos.Bottom => bottomPos,
            _ => null,
        };
        if (TipsNode is not null && at is not null)
        {
            TipsNode.Position = at.Position;
        }
    }

    public void ShowHand(Vector3 pos)
    {
        if (Hand is null)
        {
            return;
        }

        Hand.GameObject.SetActive(true);
        Hand.Position = pos;

        // Low on the screen (the drawer) the hand comes from above, so it stays in sight.
        Hand.LocalScale = new Vector3(1f, pos.Y < Screen.height * LowTarget ? -1f : 1f, 1f);

        // The picture taps towards the point, up and to the left, again and again.
        if (Hand.ChildCount > 0)
        {
            var picture = Hand.GetChild(0);
            Tweens.Kill(picture);
            var rest = handRest ??= picture.LocalPosition;
            picture.LocalPosition = rest + new Vector3(HandTapDistance, -HandTapDistance, 0f);
            picture.LocalMoveTo(rest, HandTapTime).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void ShowLookAt(Vector3 pos, Action? call)
    {
        lookAtNode?.GameObject.SetActive(true);
        if (lookAt is not null)
        {
            lookAt.Position = pos;
            lookAt.SizeDelta = new Vector2(LookAtStartSize, LookAtStartSize);
            lookAt.SizeTo(new Vector2(LookAtEndSize, LookAtEndSize), LookAtTime);
        }

        btn?.OnClick.RemoveAllListeners();
        if (call is not null && btn is not null)
        {
            // Only the tap of the step that is waiting acts, and only once.
            var step = waiting;
            btn.OnClick.AddListener(() =>
            {
                if (step != waiting)
                {
                    return;
                }

                waiting++;
                call();
            });
        }
    }

    /// <summary>
    /// The player left the tutorial's play (exit or restart): the pending steps are dropped, the cues go and
    /// the last step no longer waits for the game-over.
    /// </summary>
    public void Leave()
    {
        if (ReferenceEquals(GameSet.instance.teachCall, endStep) && endStep is not null)
        {
            GameSet.instance.teachCall = null;
        }

        HideAll();
        HideUI();
    }

    protected override void LateUpdate()
    {
        // The cues stay on their target when the window is resized or the drawer's row moves.
        if (target is not null && target.IsAlive())
        {
            var at = CentreOf(target);
            if (Hand is not null)
            {
                Hand.Position = at;
            }

            if (lookAt is not null)
            {
                lookAt.Position = at;
            }
        }
    }

    private static Vector3 CentreOf(Transform t) => t is RectTransform rt ? rt.WorldCenter : t.Position;

    private static Transform? FirstItem()
    {
        var items = Game?.allItem;
        return items is { Count: > 0 } && items[0].IsAlive() ? items[0].Transform : null;
    }

    /// <summary>A click sent to the control, as if the player had tapped it.</summary>
    private static void Click(Transform? t)
    {
        var go = t?.GetComponent<DropItemUI>()?.btn?.GameObject ?? t?.GameObject;
        if (!EventSystem.Current.SendClick(go))
        {
            Log.Warning($"The tutorial's tap on '{t?.GameObject.Name}' reached nothing.");
        }
    }

    /// <summary>The drawer's chosen item placed at the target's point of the screen.</summary>
    private static void Place(Transform? t)
    {
        if (t is not null)
        {
            Game?.SetOneItem(CentreOf(t) with { Z = 0f });
        }
    }

    private void Step(string term, Func<Transform?> find, Action<Transform?> act, Action next)
    {
        HideAll();
        ShowMsg(PanelTerms.Text(term), TeachPos.Top);
        var t = find();
        Point(t, () =>
        {
            act(t);
            HideAll();
            this.DelayDoSecond(NextStepDelay, next);
        });
    }

    private void Point(Transform? t, Action call)
    {
        if (t is null || !t.IsAlive())
        {
            Log.Error("The tutorial's target is missing from the in-game panel: the tutorial ends here.");
            Leave();
            return;
        }

        var at = CentreOf(t);
        ShowHand(at);
        ShowLookAt(at, call);
        target = t;
    }

    /// <summary>Run by the game-over panel once the tutorial's fight is over: the exit button, and the tutorial is done.</summary>
    private void End()
    {
        ShowUI();
        HideAll();
        GameSet.instance.teachCall = null;
        var exit = Game?.exitBtnNode;
        Point(exit, () =>
        {
            Click(exit);
            HideAll();
            if (GameObject.ActiveSelf)
            {
                CloseMe();
            }
        });
    }
}
