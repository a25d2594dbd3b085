#!/usr/bin/env bash
# The campaign's level table (docs/campaign.md), played and drawn by the tools' --level-table: every
# entry of levelNames (its barriers, end and side track too) with the careful and the careless
# built-in player, five seeds each, and twenty
# campaign sessions of the human-like player from a fresh save (seeds 21-40).
#   scripts/level-table.sh [--plots DIR] [--table-seeds N] [--human-seed S] [--human-sessions N]
#                          [--table-jobs N] [--table-list main|new]
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Evergreen.Desktop.Tools >/dev/null
exec src/Evergreen.Desktop.Tools/bin/Release/net10.0/evergreen-tools --level-table "$@"
