namespace LongBall.Bench;

public static class Program
{
    public static int Main()
    {
        TaskBench.Run();
        TweenBench.Run();
        PhysicsBench.Run();
        TransformBench.Run();
        return 0;
    }
}
