#!/usr/bin/env bash
# Makes the game's installable folder, as it ships: published with the runtime inside and its code compiled
# ahead of time (build/ship.pubxml).
#   scripts/make-dist.sh [FOLDER]                  64-bit Linux (default dist/gem-atelier): the folder, with the
#                                                  icon, the AppStream metainfo and an install.sh that puts the
#                                                  game in the desktop's menu
set -euo pipefail
cd "$(dirname "$0")/.."
target=linux-x64
out=""
while [ $# -gt 0 ]; do
    case "$1" in
        --target) target="${2:?--target needs a system: linux-x64}"; shift 2 ;;
        --target=*) target="${1#--target=}"; shift ;;
        -*) echo "make-dist: unknown option $1" >&2; exit 2 ;;
        *) out="$1"; shift ;;
    esac
done

publish() {
    dotnet publish src/GemAtelier.Desktop -r "$target" -p:PublishProfileFullPath="$PWD/build/ship.pubxml" -o "$1"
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
    *)
        echo "make-dist: no such system '$target' (linux-x64)" >&2
        exit 2
        ;;
esac
