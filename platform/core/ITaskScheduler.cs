namespace LongBall.Platform.Core;

/// <summary>Frame tasks hosted by components; the task runner implements it.</summary>
internal interface ITaskScheduler
{
    TaskHandle Start(Component host, IEnumerator<Wait> task);

    void Stop(TaskHandle handle);

    void StopAll(Component host);
}
