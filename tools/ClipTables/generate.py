#!/usr/bin/env python3
"""Writes the per-model clip table classes and the core model manifests' clip lists (the asset clips, so
without the table's "Reborn", then a core model's own extra clips) from
content/battle/clip_tables.json, so the game's tables and its models agree. Run from the repository root."""
import json
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
DATA = os.path.join(ROOT, "content", "battle", "clip_tables.json")
CLASSES = os.path.join(ROOT, "src", "gameplay", "battle", "clips")
MODELS = os.path.join(ROOT, "content", "models")

CLASS = """namespace Game.gameplay.battle.clips;

/// <summary>The clip table of the model "{model}" (generated from content/battle/clip_tables.json).</summary>
public class AnimationClipsInfo_{model} : AnimationEvaluate
{{
    public static readonly Dictionary<string, AnimationFrameInfo> transformNodes = AnimationClipTables.Build("{model}");

    public override Dictionary<string, AnimationFrameInfo> GetTransformNodes() => transformNodes;
}}
"""


def main():
    with open(DATA, encoding="utf-8") as f:
        doc = json.load(f)
    rate = doc.get("frame_rate", 30)
    tables = {t["model"]: t for t in doc["tables"]}
    for old in os.listdir(CLASSES):
        if old.startswith("AnimationClipsInfo_") and old.endswith(".cs"):
            os.remove(os.path.join(CLASSES, old))
    for model in tables:
        with open(os.path.join(CLASSES, "AnimationClipsInfo_" + model + ".cs"), "w", encoding="utf-8") as f:
            f.write(CLASS.format(model=model))
    for path, entry in doc["models"].items():
        # A core model names its table, or its table and the clips its own behaviours play beyond it (those stay
        # out of the table, which describes the asset).
        model, extra = (entry, []) if isinstance(entry, str) else (entry["table"], entry.get("extra", []))
        t = tables[model]
        r = t.get("frame_rate", rate)
        # "Reborn" is no clip of the asset: the unit animation plays the "Death" clip backwards for it.
        clips = {"frame_rate": r, "list": [{"name": n, "length": round(frames / r, 7), "loop": loop}
                                           for n, frames, loop in t["clips"] + extra if n != "Reborn"]}
        for variant in (path, path + "_server"):
            file = os.path.join(MODELS, variant + ".json")
            with open(file, encoding="utf-8") as f:
                manifest = json.load(f)
            manifest["clips"] = clips
            with open(file, "w", encoding="utf-8") as f:
                json.dump(manifest, f, indent=2)
                f.write("\n")


if __name__ == "__main__":
    main()
