using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>Moves a stick's knob picture with the finger that holds the stick.</summary>
public sealed class StickHandle : Behaviour, IRealTimeFrameHandler
{
    public OnScreenStick stick = null!;

    public void OnFrame() => Object.GetRequired<UiRect>().Position = stick.HandleOffset;
}
