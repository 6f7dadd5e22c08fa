using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;

namespace Game.Tests.core.config;

/// <summary>Config tables, texts and settings are process-wide: their tests run alone, one at a time.</summary>
[CollectionDefinition("ConfigStatics", DisableParallelization = true)]
public class ConfigStaticsCollection { }
