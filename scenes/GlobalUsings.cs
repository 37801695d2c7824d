// The engine layer's folders are namespaces; code above it sees them all.
global using LongBall.Platform.Animation;
global using LongBall.Platform.Audio;
global using LongBall.Platform.Camera;
global using LongBall.Platform.Core;
global using LongBall.Platform.Physics;
global using LongBall.Platform.Rendering;
global using LongBall.Platform.Services;
global using LongBall.Platform.Tasks;
global using LongBall.Platform.Ui;
