global using System.Numerics;
global using Sandbrawl.Engine;
