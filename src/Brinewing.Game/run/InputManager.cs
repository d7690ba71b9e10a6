using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.replay;

namespace Brinewing.Game.run;

/// <summary>
/// The run scene's one input: a press over a run screen button goes to the screens, any other
/// press is the climb command and its release the dive command. On the desktop, holding Space or
/// the Up arrow also climbs, for as long as it is held; a key is always steering, never a button.
/// The dive is sent when the last held steering input (pointer or key) is let go; one let go while
/// the submarine does not steer (paused, moving out, reviving) is sent again once it does.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Input)]
public sealed class InputManager : Behaviour
{
    const float PressLength = 0.1f;

    public bool useTouch;
    public int mask = Physics2D.AllLayers;
    public Hit2D hit;
    public Vector3 inputPos;
    public Transform? button;
    /// <summary>The scene's other managers, handed over by its builder.</summary>
    public RunParts parts = null!;

    bool pointerSteers;
    /// <summary>A dive the submarine could not take: without it, a climb let go during a pause climbs on after the resume.</summary>
    bool diveOwed;

    protected override void Update()
    {
        if (parts.Tape.Playing)
        {
            parts.Tape.PlayInput();
            return;
        }
        if (useTouch) GetTouches();
        else GetClicks();
        SteerWithKeys();
        PayOwedDive();
    }

    void GetTouches()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            inputPos = PointerWorld(touches[0].Position);
            var phase = touches[i].Phase;
            if (phase == TouchPhase.Began) PressTest();
            else if (phase is TouchPhase.Ended or TouchPhase.Canceled) Release();
        }
    }

    void GetClicks()
    {
        if (Input.GetMouseButtonDown(0))
        {
            inputPos = PointerWorld(Input.MousePosition);
            PressTest();
        }
        else if (Input.GetMouseButtonUp(0)) Release();
    }

    Vector3 PointerWorld(Vector2 screen) => Engine.Camera.ScreenToWorld(screen) with { Z = 0 };

    void PressTest()
    {
        // A widget over the scene (an ad, a prompt) takes the press; nothing under it is pressed or steered.
        if (Engine.WidgetInput.PointerOverWidget)
        {
            button = null;
            return;
        }
        hit = Engine.Physics.Raycast(new Vector2(inputPos.X, inputPos.Y), Vector2.Zero, PressLength, mask);
        if (hit.Transform is { } found)
        {
            button = found;
            parts.Screens.ButtonDown(found);
        }
        else
        {
            button = null;
            pointerSteers = true;
            diveOwed = false;
            parts.Tape.Note(RunActionKind.Climb);
            parts.Submarine.MoveUp();
        }
    }

    void Release()
    {
        if (button is null || button.SceneObject.IsDestroyed)
        {
            pointerSteers = false;
            if (!SteeringKeyHeld) Dive();
        }
        else parts.Screens.ButtonUp(button);
    }

    bool SteeringKeyHeld => Input.GetKey(Key.Space) || Input.GetKey(Key.Up);
    bool keysWereHeld;

    void Dive()
    {
        diveOwed = !parts.Submarine.subEnabled;
        parts.Tape.Note(RunActionKind.Dive);
        parts.Submarine.MoveDown();
    }

    void PayOwedDive()
    {
        if (diveOwed && parts.Submarine.subEnabled && !SteeringKeyHeld && !pointerSteers) Dive();
    }

    // A held key keeps asking to climb, so holding it from before the submarine takes control, or
    // through the upper limit, climbs as soon as climbing is allowed.
    void SteerWithKeys()
    {
        if (SteeringKeyHeld != keysWereHeld) parts.Tape.Note(SteeringKeyHeld ? RunActionKind.KeysDown : RunActionKind.KeysUp);
        keysWereHeld = SteeringKeyHeld;
        if (SteeringKeyHeld) parts.Submarine.MoveUp();
        if ((Input.GetKeyUp(Key.Space) || Input.GetKeyUp(Key.Up)) && !SteeringKeyHeld && !pointerSteers) Dive();
    }
}
