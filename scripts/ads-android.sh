#!/bin/sh
# Plays scripts/ads-android.txt as a phone in a window; screenshots land in the data folder.
#   scripts/ads-android.sh [DATA_DIR]      (default runs/ads-android; needs a display, e.g. xvfb-run -a)
set -e
here=$(cd "$(dirname "$0")" && pwd)
data=${1:-runs/ads-android}
rm -rf "$data"
mkdir -p "$data"
echo '{"AdsAmount": 1}' > "$data/remote-settings.json"
exec dotnet run --project "$here/../src/game" -c Release -- --platform android --data-dir "$data" --script "$here/ads-android.txt"
