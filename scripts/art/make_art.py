#!/usr/bin/env python3
"""Draws every picture of the game and writes what the C# side needs to know about them.

Run from anywhere: python3 scripts/art/make_art.py. Each scene group is one module beside this file
(menu.py, loading.py, ...) with a make() that draws its pictures and save()s them under
assets/art/<group>/<name>.svg; a new module with a make() is picked up on its own. Then this script
writes src/GemAtelier.Scenes/Art/ArtSheet.cs (every art key with its pixel size) and
src/GemAtelier.Scenes/Art/Palette.cs (the colours of style.py). Both are checked in; after a merge
conflict in either, run this script again rather than editing them.

Sizes are the pictures' own: px at 100 per world unit, UI art at 10/9 px per canvas unit.
"""

import importlib
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import sheet  # noqa: E402
import style  # noqa: E402

REPO = os.path.normpath(os.path.join(HERE, "..", ".."))
ART_CS = os.path.join(REPO, "src", "GemAtelier.Scenes", "Art")
HEADER = "// Written by scripts/art/make_art.py: do not edit by hand; run the script again.\n"
HEX = re.compile(r"^#[0-9A-Fa-f]{6}$")


def groups():
    """Every module beside this one that has a make(), in name order."""
    for name in sorted(os.listdir(HERE)):
        stem, ext = os.path.splitext(name)
        if ext != ".py" or stem == "make_art":
            continue
        module = importlib.import_module(stem)
        if callable(getattr(module, "make", None)):
            yield module


def pascal(text):
    return "".join(part[:1].upper() + part[1:] for part in re.split(r"[^A-Za-z0-9]+", text) if part)


def write(path, text):
    old = None
    if os.path.exists(path):
        with open(path, encoding="utf-8") as fh:
            old = fh.read()
    if old != text:
        with open(path, "w", encoding="utf-8", newline="\n") as fh:
            fh.write(text)


def remove_stale():
    """Pictures no group draws any more would linger unseen: remove them."""
    for folder, _, files in os.walk(sheet.ROOT):
        for name in files:
            if not name.endswith(".svg"):
                continue
            key = os.path.relpath(os.path.join(folder, name), sheet.ROOT)[:-4].replace(os.sep, "/")
            if key not in sheet.SIZES:
                os.remove(os.path.join(folder, name))
                print(f"removed {key}.svg: no group draws it")


def number(v):
    return style.f(v)


def art_sheet():
    keys = sorted(sheet.SIZES)
    names = {}
    for key in keys:
        name = pascal(key)
        if not name or name[0].isdigit():
            raise ValueError(f"art key '{key}' gives no C# name")
        if name in names:
            raise ValueError(f"art keys '{names[name]}' and '{key}' give the same C# name {name}")
        names[name] = key
    out = [HEADER, "namespace GemAtelier.Scenes.Art;\n\n",
           "/// <summary>Every picture under assets/art: its art key and its pixel size as drawn.</summary>\n",
           "public static class ArtSheet\n{\n"]
    for name, key in names.items():
        w, h = sheet.SIZES[key]
        out.append(f'    public static Sprite {name} {{ get; }} = new("{key}", {number(w)}, {number(h)});\n\n')
    out.append("    /// <summary>Every picture, by its art key.</summary>\n")
    out.append("    public static IReadOnlyDictionary<string, Sprite> ByKey { get; } = new Dictionary<string, Sprite>(StringComparer.Ordinal)\n    {\n")
    for name in names:
        out.append(f"        [{name}.Key] = {name},\n")
    out.append("    };\n\n")
    out.append("    /// <summary>The picture of an art key; a clear error for a key no group of make_art.py draws.</summary>\n")
    out.append("    public static Sprite Get(string key) =>\n")
    out.append("        ByKey.TryGetValue(key, out Sprite? sprite)\n")
    out.append("            ? sprite\n")
    out.append('            : throw new KeyNotFoundException($"No picture \'{key}\' in the art sheet: draw it in scripts/art and run make_art.py.");\n')
    out.append("}\n")
    write(os.path.join(ART_CS, "ArtSheet.cs"), "".join(out))


def palette():
    singles, lists = [], []
    for name, value in vars(style).items():
        if not name.isupper():
            continue
        if isinstance(value, str) and HEX.match(value):
            singles.append((pascal(name.lower()), value.upper()))
        elif isinstance(value, list) and value and all(isinstance(v, str) and HEX.match(v) for v in value):
            lists.append((pascal(name.lower()), [v.upper() for v in value]))
    out = [HEADER, "namespace GemAtelier.Scenes.Art;\n\n",
           "/// <summary>The game's colours: the ones the art is drawn with (scripts/art/style.py).</summary>\n",
           "public static class Palette\n{\n"]
    for name, value in singles:
        out.append(f'    public static Color {name} {{ get; }} = Color.FromHex("{value}");\n\n')
    for name, values in lists:
        items = ", ".join(f'Color.FromHex("{v}")' for v in values)
        out.append(f"    public static IReadOnlyList<Color> {name} {{ get; }} = [{items}];\n\n")
    out[-1] = out[-1].rstrip("\n") + "\n"
    out.append("}\n")
    write(os.path.join(ART_CS, "Palette.cs"), "".join(out))


def main():
    for module in groups():
        module.make()
    remove_stale()
    art_sheet()
    palette()
    print(f"{len(sheet.SIZES)} pictures written under {sheet.ROOT}; ArtSheet.cs and Palette.cs under {ART_CS}")


if __name__ == "__main__":
    main()
