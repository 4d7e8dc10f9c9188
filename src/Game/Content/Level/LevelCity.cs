using Busline.Engine.Scenes;
using Busline.Game.Content.City;
using Busline.Game.Content.City.Layout;

namespace Busline.Game.Content.Level;

/// <summary>
/// Builds the level's city. Its textures are painted once per run and shared by every later build
/// (a restart, the next level), so only the first load pays for the painting.
/// </summary>
public static class LevelCity
{
    private static readonly Lazy<CityTextures> Textures = new(() => new CityTextures(CityLayout.Default), LazyThreadSafetyMode.ExecutionAndPublication);

    public static CityContent Build(Scene scene) => CityBuilder.Build(scene, CityLayout.Default, Textures.Value);
}
