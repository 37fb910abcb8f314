global using System.Collections;
global using System.Numerics;
global using Velmoran.Engine;
global using Velmoran.Engine.Scenes;
global using Velmoran.Engine.Physics;
