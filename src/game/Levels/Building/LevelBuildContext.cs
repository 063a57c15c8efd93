using Wildscope.Content.Building;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Species.Building;

namespace Wildscope.Levels.Building;

/// <summary>What every level of the gameplay scene is built from: the content, the scene's species templates, its animal registry and the thermal look.</summary>
public sealed record LevelBuildContext(GameContent content, SpeciesModels models, NPCRegistry registry, Material thermalMaterial);
