using LongBall.Platform.Core;

namespace LongBall.Platform.Tasks;

/// <summary>The engine's frame tasks and delayed calls, as members of what a component sees.</summary>
public static class EngineTasks
{
    extension(EngineContext engine)
    {
        public TaskRunner Tasks => engine.GetService<TaskRunner>();

        public DelayedCalls DelayedCalls => engine.GetService<DelayedCalls>();
    }
}
