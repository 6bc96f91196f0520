#!/usr/bin/env bash
# Makes the game as it ships: published with the runtime inside and its code compiled ahead of time
# (build/ship.pubxml), for one system.
#   scripts/make-dist.sh [FOLDER]                      64-bit Linux, in dist/gem-atelier: the folder, with the icon,
#                                                      the AppStream metainfo and an install.sh that puts the game
#                                                      in the desktop's menu
#   scripts/make-dist.sh --target win-x64 [FOLDER]     64-bit Windows, in dist/gem-atelier-win-x64, and a zip of it
#   scripts/make-dist.sh --target osx-arm64 [FOLDER]   macOS (Apple or, with osx-x64, Intel processors): the bundle
#                                                      "Gem Atelier.app" in dist/gem-atelier-osx-arm64, and a zip of it
# A zip lies beside its folder, named after it.
set -euo pipefail
cd "$(dirname "$0")/.."
target=linux-x64
out=""
while [ $# -gt 0 ]; do
    case "$1" in
        --target) target="${2:?--target needs a system: linux-x64, win-x64, osx-arm64 or osx-x64}"; shift 2 ;;
        --target=*) target="${1#--target=}"; shift ;;
        -*) echo "make-dist: unknown option $1" >&2; exit 2 ;;
        *) out="$1"; shift ;;
    esac
done
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/GemAtelier.Desktop/GemAtelier.Desktop.csproj)

publish() {
    dotnet publish src/GemAtelier.Desktop -r "$target" -p:PublishProfileFullPath="$PWD/build/ship.pubxml" -o "$1"
}

# zip_of ZIP TOP: a zip of the folder TOP, its entries starting with TOP's own name, keeping the files' modes
# (the programs stay runnable).
zip_of() {
    python3 - "$1" "$2" <<'PY'
import os, sys, zipfile
archive, top = sys.argv[1], os.path.normpath(sys.argv[2])
parent = os.path.dirname(top)
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED) as z:
    for root, dirs, files in os.walk(top):
        dirs.sort()
        for name in [root] + sorted(os.path.join(root, f) for f in files):
            z.write(name, os.path.relpath(name, parent))
PY
}

case "$target" in
    linux-x64)
        out="${out:-dist/gem-atelier}"
        rm -rf "$out"
        publish "$out"
        cp assets/icon/gem-atelier.svg build/linux/install.sh build/linux/org.gematelier.GemAtelier.metainfo.xml "$out/"
        chmod +x "$out/install.sh" "$out/GemAtelier"
        echo "Made $out: run $out/GemAtelier, or $out/install.sh to add it to the desktop's menu."
        ;;
    win-x64)
        out="${out:-dist/gem-atelier-win-x64}"
        rm -rf "$out" "${out%/}.zip"
        publish "$out"
        zip_of "${out%/}.zip" "$out"
        echo "Made $out and ${out%/}.zip: run GemAtelier.exe."
        ;;
    osx-arm64 | osx-x64)
        out="${out:-dist/gem-atelier-$target}"
        app="$out/Gem Atelier.app"
        rm -rf "$out" "${out%/}.zip"
        # The program and everything it loads (the native libraries among them) in Contents/MacOS, the icon in
        # Contents/Resources.
        publish "$app/Contents/MacOS"
        mkdir -p "$app/Contents/Resources"
        cp assets/icon/gem-atelier.icns "$app/Contents/Resources/gem-atelier.icns"
        sed -e "s/@VERSION@/$version/g" build/macos/Info.plist > "$app/Contents/Info.plist"
        printf 'APPL????' > "$app/Contents/PkgInfo"
        chmod +x "$app/Contents/MacOS/GemAtelier"
        zip_of "${out%/}.zip" "$app"
        echo "Made \"$app\" and ${out%/}.zip (untested on a Mac: see the README)."
        ;;
    *)
        echo "make-dist: no such system '$target' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2
        exit 2
        ;;
esac
