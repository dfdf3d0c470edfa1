using System.Collections;
using System.Reflection;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>
/// A menu button whose click runs 0.2 s of real time after the press, so the press shows first and a double click
/// runs once. Its stored listeners are re-bound on the first frame to operations that take the pressed button.
/// </summary>
public class MenuButton : Button, ICancelHandler
{
    public ButtonClickedEvent cachedEvent = new();
    public bool inTransition;
    public float transitionDuration = 0.2f;

    protected override void Start()
    {
        base.Start();
        Rebind();
    }

    void Rebind()
    {
        var stored = OnClick;
        for (int i = 0; i < stored.GetPersistentEventCount(); i++)
        {
            var call = stored.GetPersistentCall(i);
            if (call.Target is not { } target) continue;
            var method = FindTakingButton(target.GetType(), call.MethodName);
            if (method is null)
            {
                // Not one of the menu operations: it still runs after the delay, with what the scene stored.
                cachedEvent.AddPersistentListener(target, call.MethodName, call.Mode, call.Argument);
                continue;
            }
            cachedEvent.AddListener(() =>
            {
                if (target is EngineObject eo && !EngineObject.IsAlive(eo)) return;
                try { method.Invoke(target, [this]); }
                catch (TargetInvocationException e) { EngineErrors.Report(e.InnerException ?? e, target as EngineObject); }
            });
        }
        OnClick = new ButtonClickedEvent();
    }

    static MethodInfo? FindTakingButton(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var p = m.GetParameters();
                if (p.Length == 1 && p[0].ParameterType.IsAssignableFrom(typeof(MenuButton))) return m;
            }
        return null;
    }

    public override void OnSubmit(BaseEventData eventData) => Accept();

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        Accept();
    }

    public void OnCancel(BaseEventData eventData) { }

    void Accept()
    {
        if (inTransition || !IsActiveAndEnabled || !IsInteractable()) return;
        inTransition = true;
        PlayPressedTransition();
        StartRoutine(InvokeDelayed());
    }

    IEnumerator InvokeDelayed()
    {
        yield return new WaitForSecondsRealtime(transitionDuration);
        cachedEvent.Invoke();
        inTransition = false;
    }

    /// <summary>Runs the listeners now, leaving any pending delayed run as it is.</summary>
    public void InvokeImmediate() => cachedEvent.Invoke();

    // A panel closed mid-press stops the wait; the button must take presses again when it comes back.
    protected override void OnDisable()
    {
        base.OnDisable();
        inTransition = false;
    }
}
