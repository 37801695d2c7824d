using LongBall.Platform.Core;

namespace LongBall.Platform.Ui;

/// <summary>The engine's pointer input, as a member of what a component sees.</summary>
public static class EngineUi
{
    extension(EngineContext engine)
    {
        /// <summary>Pointer input for the on-screen controls.</summary>
        public PointerDispatch Ui => engine.GetService<PointerDispatch>();
    }
}
