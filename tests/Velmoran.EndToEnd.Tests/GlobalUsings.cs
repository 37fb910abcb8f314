global using System.Numerics;
global using Velmoran.Engine;
