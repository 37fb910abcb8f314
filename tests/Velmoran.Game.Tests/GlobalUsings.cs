global using System.Numerics;
global using Velmoran.Engine;
global using Velmoran.Engine.Scenes;
